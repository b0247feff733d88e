/*
 * Checks a parsed level against limits its JSON shape cannot express, adding each fault to the
 * caller's list instead of throwing, so one pass can report several. CheckLevel tests the level's
 * own fields, hands each element to CheckElement, then totals the enemies the elements build.
 * CheckElement also changes its input: it stores on the element the values its template read from
 * the fields.
 */
using System.Numerics;
using System.Text.Json;
using static Beltfire.Game.Content.ContentLimits;

namespace Beltfire.Game.Content;

/// <summary>The rules one file must meet on its own, beyond its JSON shape.</summary>
public static class ContentRules
{
    public static void CheckLevel(string file, LevelFile level, TemplateCatalog templates, List<ContentProblem> problems)
    {
        void Fault(string element, string field, string message) => problems.Add(new ContentProblem(file, element, field, message));
        if (string.IsNullOrWhiteSpace(level.name)) Fault("", "name", "must not be empty");
        if (level.finalStretch is not { } final) Fault("", "finalStretch", "is missing: the run ends in the final stretch, so a level without one never ends");
        else
        {
            if (OutOf(final.startZ, 0f, TrackLength) is string startZ) Fault("finalStretch", "startZ", startZ);
            if (OutOf(final.blocks, 1f, Blocks) is string blocks) Fault("finalStretch", "blocks", blocks);
            // Zero needs its own test because OutOf accepts its lower bound. Negating the
            // comparison also catches NaN, which compares false with every number.
            if (!(final.blockLength > 0f)) Fault("finalStretch", "blockLength", "must be above 0");
            else if (OutOf(final.blockLength, 0f, BlockLength) is string length) Fault("finalStretch", "blockLength", length);
            if (!(final.healthScale > 0f)) Fault("finalStretch", "healthScale", "must be above 0");
            // The stretch places copies of the enemy kind in every part; without a fitting kind it would stand empty.
            if (Finale.FinalEnemies.Find(templates, out string? enemies) is null) Fault("finalStretch", "", enemies!);
        }
        if (!Scenery.Themes.Contains(level.scenery.theme))
            Fault("scenery", "theme", $"\"{level.scenery.theme}\" is not a theme (themes: {string.Join(", ", Scenery.Themes)})");
        if (OutOf(level.scenery.trackLength, 0f, TrackLength) is string track) Fault("scenery", "trackLength", track);
        // Too many elements ends the check here, before any element is looked at or the enemies
        // are totalled. A count equal to the limit passes.
        if (level.elements.Count > Elements)
        {
            Fault("", "elements", $"has {level.elements.Count} elements, more than the {Elements} a level may place");
            return;
        }
        for (int i = 0; i < level.elements.Count; i++) CheckElement(level.elements[i], $"elements[{i}] ({level.elements[i].template})", templates, Fault);
        // An unknown template adds 0 to the sum; CheckElement has already reported it.
        int built = level.elements.Sum(e => templates.FindElement(e.template)?.Enemies ?? 0);
        if (built > LevelEnemies)
            Fault("", "elements", $"build {built} enemies, more than the {LevelEnemies} a level may hold (an EnemyRing builds {Game.Enemies.EnemyGroupTemplate.Candidates})");
    }

    private static void CheckElement(LevelElement element, string where, TemplateCatalog templates, Action<string, string, string> fault)
    {
        // A bad position does not end the check, so faults in the template or fields are still
        // reported in the same pass.
        if (!Near(element.position)) fault(where, "position", $"[{Show(element.position.X)}, {Show(element.position.Y)}, {Show(element.position.Z)}] is more than {Show(Position)} from the start");
        var kind = templates.FindElement(element.template);
        if (kind is null)
        {
            fault(where, "template", $"there is no template '{element.template}' (known: {string.Join(", ", templates.ElementNames)})");
            return;
        }
        // Undefined is the kind of a JsonElement that was never set, and counts as an empty
        // object. An explicit JSON null has a kind of its own and is reported below.
        var fields = element.fields.ValueKind == JsonValueKind.Undefined ? EmptyObject : element.fields;
        if (fields.ValueKind != JsonValueKind.Object)
        {
            fault(where, "fields", "must be an object");
            return;
        }
        if (kind.Check(fields, (field, message) => fault(where, "fields." + field, message)) is { } values) element.Values = values;
    }

    /// <summary>
    /// Both bounds are allowed values: with a minimum of 1, a value of 1 gives null and 0 gives the
    /// "is below" text.
    /// </summary>
    private static string? OutOf(float value, float min, float max) =>
        value < min ? $"the value {Show(value)} is below {Show(min)}" : value > max ? $"the value {Show(value)} is above {Show(max)}" : null;

    /// <summary>
    /// Each axis is bounded separately, so the allowed space is a cube around the origin, not a
    /// sphere.
    /// </summary>
    private static bool Near(Vector3 p) => MathF.Abs(p.X) <= Position && MathF.Abs(p.Y) <= Position && MathF.Abs(p.Z) <= Position;

    /// <summary>
    /// The element reads from its JsonDocument, so that document must not be disposed while this is
    /// in use.
    /// </summary>
    private static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement;
}
