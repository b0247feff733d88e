using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Game.Looks.Figures;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Enemies;

/// <summary>The enemies a level can place: humanoids in several skins and sizes, the tall boss, and the totems that break apart.</summary>
public enum EnemyLook
{
    Humanoid,
    Boss,
    Totem,
}

/// <summary>
/// An enemy: the "Enemy" hit volume on its object, its alternative bodies under "Bodies", the health display
/// over the head (text and bar; a boss shows no bar), the eye trail, the blood token and, for a boss, the
/// point it glances at when hit. Coins are given when it is placed (<see cref="EnemyCoins"/>).
/// </summary>
public sealed class EnemyTemplate(EnemyLook look) : Template
{
    /// <summary>The humanoid skins with their heights; one is picked whenever an enemy is enabled.</summary>
    public static readonly (FigureSkin Skin, float Height)[] HumanoidSkins =
    [
        (FigureSkin.Brawler, 1.8f), (FigureSkin.Zombie, 1.75f), (FigureSkin.Soldier, 1.9f), (FigureSkin.Brute, 2.1f),
    ];

    public const float BossHeight = 2.8f;

    public override string Name => look switch
    {
        EnemyLook.Boss => "Boss enemy",
        EnemyLook.Totem => "Totem enemy",
        _ => "Enemy",
    };

    protected override void Build(SceneObject root)
    {
        root.Tag = Tags.Enemy;
        root.Layer = GameLayers.Target;
        var enemy = root.AddComponent<Enemy>();
        enemy.isBoss = look == EnemyLook.Boss;
        if (enemy.isBoss) enemy.maxHealth = EnemyElement.BossHealth;
        float height = look == EnemyLook.Boss ? BossHeight : 1.9f;
        var capsule = root.AddComponent<CapsuleVolume>();
        capsule.Radius = look == EnemyLook.Boss ? 0.75f : 0.5f;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
        enemy.capsuleCollider = capsule;

        var bodies = root.CreateChild("Bodies");
        switch (look)
        {
            case EnemyLook.Boss:
                enemy.enemyControllers.Add(EnemyBodies.Humanoid(bodies, FigureSkin.Brute, BossHeight));
                break;
            case EnemyLook.Totem:
                enemy.enemyControllers.Add(EnemyBodies.Totem(bodies, "Stone totem", Palette.StoneTotem));
                enemy.enemyControllers.Add(EnemyBodies.Totem(bodies, "Rust totem", Palette.RustTotem));
                break;
            default:
                foreach (var (skin, h) in HumanoidSkins) enemy.enemyControllers.Add(EnemyBodies.Humanoid(bodies, skin, h));
                break;
        }

        BuildHealthDisplay(root, enemy, withBar: look != EnemyLook.Boss);
        enemy.eyeTrail = EnemyLooks.EyeTrail(root).SceneObject;
        enemy.bloodScoreObj = EnemyLooks.BloodToken(root);
        if (look == EnemyLook.Boss)
        {
            var target = root.CreateChild("Glance target");
            target.Transform.LocalPosition = new Vector3(0f, 0.5f, 5f);
            foreach (var body in enemy.enemyControllers) body.bossIkTarget = target.Transform;
        }
    }

    private static void BuildHealthDisplay(SceneObject root, Enemy enemy, bool withBar)
    {
        var canvas = root.CreateChild("Health");
        canvas.Transform.LocalPosition = new Vector3(0f, 2.2f, -0.5f);
        enemy.canvasUi = canvas;
        var text = canvas.AddComponent<WorldText>();
        text.Height = 0.5f;
        text.Offset = new Vector3(0f, 0.22f, 0f);
        text.OutlineColor = Palette.EnemyCountOutline;
        enemy.healthText = text;
        if (!withBar) return;
        var bar = canvas.AddComponent<WorldBar>();
        bar.Size = new Vector2(1.1f, 0.16f);
        bar.FillColor = Palette.EnemyHealth;
        enemy.healthBar = bar;
    }
}
