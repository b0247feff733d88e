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
public sealed class FinalEnemies(LevelElementKind kind, ContentSet content, IReadOnlyList<Vector3> spots)
{
    /// <summary>The default spots on a part: three across the track, in the middle of the part.</summary>
    public static Vector3[] Spots(float partLength) =>
        [new(-1.6f, 0f, partLength * 0.5f), new(0f, 0f, partLength * 0.5f + 0.8f), new(1.6f, 0f, partLength * 0.5f)];

    public LevelElementKind Kind => kind;

    /// <summary>Places the enemies of <paramref name="part"/> with full health <paramref name="health"/>, as its children.</summary>
    public void Spawn(Transform part, float health)
    {
        var fields = JsonDocument.Parse(
            "{\"isFinalEnemy\":true,\"maxHealth\":" + health.ToString("R", CultureInfo.InvariantCulture) + "}").RootElement;
        foreach (var spot in spots)
        {
            var element = new LevelElement { template = kind.Name, position = Vector3.Transform(spot, part.Rotation) + part.Position, fields = fields };
            var enemy = kind.Place(part.SceneObject.Scene, element, content);
            enemy.Transform.SetParent(part, keepWorldPlacement: true);
        }
    }
}
