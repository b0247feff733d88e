using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Weapon;

/// <summary>
/// A piece of ammunition: one model per piece level under a model parent, the level label (merge board),
/// the damage label (belt), its chain link and middle segment, and the effect played when it is added.
/// </summary>
public sealed class PieceTemplate(IReadOnlyList<BulletData> levels) : Template
{
    /// <summary>Pieces hang a link-spacing apart on the belt, so their models are small.</summary>
    public const float ModelScale = 0.9f;

    /// <summary>Shown under the damage figure on the belt.</summary>
    public const string DamageUnit = "DMG";

    public override string Name => "Piece";

    protected override void Build(SceneObject root)
    {
        var bullet = root.AddComponent<Bullet>();
        var modelParent = root.CreateChild("Models");
        bullet.modelParent = modelParent.Transform;
        for (int i = 0; i < Math.Max(levels.Count, 1); i++)
        {
            var model = modelParent.CreateChild($"Level {i + 1}", active: false);
            model.Transform.LocalScale = new Vector3(ModelScale);
            model.AddComponent<MeshRenderer>().Model = PieceModels.Level(i);
            bullet.bulletModels.Add(model);
        }

        var canvas = root.CreateChild("Level label", active: false);
        canvas.Transform.LocalPosition = new Vector3(0f, 0.36f, 0f);
        bullet.levelText = Label(canvas, 0.3f, Rgba.White);
        bullet.canvas = canvas;

        var damage = root.CreateChild("Damage label", active: false);
        damage.Transform.LocalPosition = new Vector3(0f, -0.34f, 0f);
        bullet.damageText = Label(damage, 0.26f, Palette.GoldLight);
        // The belt's number is the piece's damage, the board's its level: the belt says which it shows.
        var unit = damage.CreateChild("Unit");
        unit.Transform.LocalPosition = new Vector3(0f, -0.21f, 0f);
        Label(unit, 0.16f, Palette.GoldLight).Text = DamageUnit;
        bullet.damageCanvas = damage;

        var chain = root.CreateChild("Chain", active: false);
        chain.Transform.LocalScale = new Vector3(ModelScale);
        chain.AddComponent<MeshRenderer>().Model = PieceModels.ChainLink;
        bullet.chainObj = chain;
        var middle = chain.CreateChild("Chain middle");
        middle.AddComponent<MeshRenderer>().Model = PieceModels.ChainMiddle;
        bullet.chainMiddleObj = middle;

        var sparkle = EffectFactory.Burst(root, "Added", Palette.GoldLight, Palette.GoldSparkleFade, count: 14, speed: 2f, active: true);
        sparkle.PlayOnEnable = false;
        bullet.newAddedParticle = sparkle;
        if (levels.Count > 0) bullet.bulletData = levels[0];
    }

    private static WorldText Label(SceneObject parent, float height, Rgba colour)
    {
        var text = parent.AddComponent<WorldText>();
        text.Height = height;
        text.Color = colour;
        // The label stands inside the top of the piece, which the board shows half as large again.
        text.DepthPull = 1f;
        return text;
    }
}
