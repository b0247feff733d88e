using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Enemies;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Finale;

/// <summary>
/// The enemies of each part of the final stretch: copies of the "Enemy" element kind, placed on fixed spots of
/// the part as final enemies that stop the runner, each given the part's health.
/// </summary>
public sealed class FinalEnemies(ElementKind<Enemy> kind, ContentSet content, IReadOnlyList<Vector3> spots, float healthScale = 1f)
{
    /// <summary>The level element kind the stretch places.</summary>
    public const string KindName = "Enemy";

    /// <summary>The fields the stretch sets on every copy: the kind must declare them.</summary>
    public static readonly string[] Fields = ["isFinalEnemy", "canFailOnHit"];

    private readonly ElementValues _final = kind.Checked("""{ "isFinalEnemy": true, "canFailOnHit": true }""");
    private readonly List<Enemy> _found = [];

    /// <summary>
    /// The spots on a part: a row across the middle of the part, close enough that no lane between two enemies or
    /// beside the outer ones lets the runner through without shooting one of them down.
    /// </summary>
    public static Vector3[] Spots(float partLength, float halfWidth)
    {
        float step = halfWidth / 2f;
        float z = partLength * 0.5f;
        return [new(-1.5f * step, 0f, z), new(-0.5f * step, 0f, z + 0.4f), new(0.5f * step, 0f, z + 0.4f), new(1.5f * step, 0f, z)];
    }

    /// <summary>The kind the stretch can place, or why it cannot place <paramref name="templates"/>' "Enemy".</summary>
    public static ElementKind<Enemy>? Find(TemplateCatalog templates, out string? problem)
    {
        var found = templates.FindElement(KindName);
        problem = found switch
        {
            null => $"needs the element kind '{KindName}' to place its enemies, and there is none",
            not ElementKind<Enemy> => $"the element kind '{KindName}' does not place enemies",
            _ => null,
        };
        if (problem is null)
        {
            foreach (string field in Fields)
            {
                bool declared = false;
                foreach (var f in found!.Fields) declared |= f.Name == field;
                if (declared) continue;
                problem = $"the element kind '{KindName}' does not declare '{field}'";
                break;
            }
        }
        return problem is null ? (ElementKind<Enemy>)found! : null;
    }

    /// <summary>
    /// Places the enemies of <paramref name="part"/> as its children, every active one with full health <paramref name="health"/>
    /// times the level's health scale (whole, at least 1).
    /// </summary>
    public void Spawn(Transform part, float health)
    {
        health = MathF.Max(1f, MathF.Round(health * healthScale, MidpointRounding.ToEven));
        foreach (var spot in spots)
        {
            var enemy = kind.Place(part.SceneObject.Scene, Vector3.Transform(spot, part.Rotation) + part.Position, Vector3.Zero, _final, content);
            enemy.Transform.SetParent(part, keepWorldPlacement: true);
        }
        _found.Clear();
        part.SceneObject.GetComponentsInChildren(_found);
        foreach (var enemy in _found)
        {
            if (enemy.IsActiveAndEnabled) enemy.SetHealth(health);
        }
    }
}
