using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Enemies;

/// <summary>A ring: its centre with the alert burst and <see cref="Candidates"/> humanoid enemies standing still, waiting to be arranged.</summary>
public sealed class EnemyGroupTemplate : Template
{
    /// <summary>How many enemies a ring holds; its enemy count takes part of them.</summary>
    public const int Candidates = 8;

    public override string Name => "Enemy ring";

    protected override void Build(SceneObject root)
    {
        var group = root.AddComponent<EnemyGroup>();
        var alert = EffectFactory.Burst(root, "Alert", Palette.GoldLight, Palette.AlertFade, count: 36, speed: 5f);
        alert.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        group.alertParticle = alert;
        var humanoid = new EnemyTemplate(EnemyLook.Humanoid);
        for (int i = 0; i < Candidates; i++)
        {
            var obj = humanoid.Copy(root.Transform);
            var enemy = obj.GetComponent<Enemy>()!;
            enemy.canMove = false;
            if (i < EnemyGroupElement.DefaultRingSpeed.Length) enemy.moveSpeed = EnemyGroupElement.DefaultRingSpeed[i];
            group.enemies.Add(enemy);
        }
    }
}
