using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Platform.Scene;

namespace Beltfire.Game.Finale;

/// <summary>
/// The enemies of each part of the final stretch: copies of a level element kind named by the level, placed on
/// fixed spots of the part as final enemies with the part's health.
/// </summary>
public sealed class FinalEnemies(LevelElementKind kind, ContentSet content, IReadOnlyList<Vector3> spots, float healthScale = 1f)
{
    /// <summary>
    /// The default spots on a part: four across the middle of the part, close enough together and to the edges of
    /// a track of half-width <paramref name="halfWidth"/> that a runner cannot slip past them; it has to shoot its way on.
    /// </summary>
    public static Vector3[] Spots(float partLength, float halfWidth) =>
    [
        new(-0.75f * halfWidth, 0f, partLength * 0.5f), new(-0.25f * halfWidth, 0f, partLength * 0.5f + 0.4f),
        new(0.25f * halfWidth, 0f, partLength * 0.5f + 0.4f), new(0.75f * halfWidth, 0f, partLength * 0.5f),
    ];

    public LevelElementKind Kind => kind;

    /// <summary>
    /// Places the enemies of <paramref name="part"/> with full health <paramref name="health"/> times the level's
    /// health scale (whole, at least 1), as its children. They end the run when the runner touches them: how far
    /// it shoots its way into the stretch is what the payout counts.
    /// </summary>
    public void Spawn(Transform part, float health)
    {
        float scaled = MathF.Max(1f, MathF.Round(health * healthScale, MidpointRounding.ToEven));
        var fields = JsonDocument.Parse(
            "{\"isFinalEnemy\":true,\"canFailOnHit\":true,\"maxHealth\":" + scaled.ToString("R", CultureInfo.InvariantCulture) + "}").RootElement;
        foreach (var spot in spots)
        {
            var element = new LevelElement { template = kind.Name, position = Vector3.Transform(spot, part.Rotation) + part.Position, fields = fields };
            var enemy = kind.Place(part.SceneObject.Scene, element, content);
            enemy.Transform.SetParent(part, keepWorldPlacement: true);
        }
    }
}
