using System.Text.Json;
using Beltfire.Game.Core;

namespace Beltfire.Game.Content;

/// <summary>The rules one file must meet on its own, beyond its JSON shape.</summary>
public static class ContentRules
{
    public static void CheckAsset(string file, TuningAsset asset, List<ContentProblem> problems)
    {
        void Fault(string field, string message) => problems.Add(new ContentProblem(file, asset.name, field, message));

        if (asset.kind != asset.GetType().Name) Fault("kind", $"is '{asset.kind}'");
        switch (asset)
        {
            case GlobalValuesData g:
                if (g.fireRateCurve.Count == 0) Fault("fireRateCurve", "needs at least one key");
                if (g.rangeCurve.Count == 0) Fault("rangeCurve", "needs at least one key");
                if (g.powerCurve.Count == 0) Fault("powerCurve", "needs at least one key");
                break;
            case UpgradeData u:
                if (u.priceByLevel.Count == 0) Fault("priceByLevel", "is empty: run the content tool's set-list-auto on this file");
                if (u.priceByLevel.Count != u.amountByLevel.Count)
                    Fault("amountByLevel", $"has {u.amountByLevel.Count} entries, priceByLevel has {u.priceByLevel.Count}");
                if (u.priceByLevel.Exists(p => p < 0)) Fault("priceByLevel", "holds a negative price");
                break;
            case CharacterData c:
                if (c.orderIndex < 0) Fault("orderIndex", "must not be negative");
                if (!(c.pointToPassNextCharacter > 0f)) Fault("pointToPassNextCharacter", "must be above 0");
                break;
            case BulletData b:
                if (b.orderIndex < 0 && !b.isEmptyBullet) Fault("orderIndex", "must not be negative");
                if (b.shellCount < 0) Fault("shellCount", "must not be negative");
                if (b.pierceAmount < 0) Fault("pierceAmount", "must not be negative");
                if (b.maxDisperse.X < 0f || b.maxDisperse.Y < 0f || b.maxDisperse.Z < 0f) Fault("maxDisperse", "must not be negative");
                break;
            case MovementData m:
                if (!(m.maxLevelWidth > 0f)) Fault("maxLevelWidth", "must be above 0");
                break;
            case FinalData f:
                if (f.maxIndex < 0) Fault("maxIndex", "must not be negative");
                if (f.tasHealthArray.Length != Math.Max(f.maxIndex, 0))
                    Fault("tasHealthArray", $"has {f.tasHealthArray.Length} entries for maxIndex {f.maxIndex}: run the content tool's calculate-button on this file");
                break;
            case PoolObject p:
                if (p.count < 0) Fault("count", "must not be negative");
                break;
        }
    }

    public static void CheckLevel(string file, LevelFile level, TemplateCatalog templates, List<ContentProblem> problems)
    {
        if (string.IsNullOrWhiteSpace(level.name)) problems.Add(new ContentProblem(file, "", "name", "must not be empty"));
        if (level.finalStretch is { } final)
        {
            if (final.blocks < 1) problems.Add(new ContentProblem(file, "finalStretch", "blocks", "must be at least 1"));
            if (!(final.blockLength > 0f)) problems.Add(new ContentProblem(file, "finalStretch", "blockLength", "must be above 0"));
        }
        for (int i = 0; i < level.elements.Count; i++)
        {
            var element = level.elements[i];
            string where = $"elements[{i}] ({element.template})";
            var kind = templates.FindElement(element.template);
            if (kind is null)
            {
                problems.Add(new ContentProblem(file, where, "template", $"there is no template '{element.template}' (known: {string.Join(", ", templates.ElementNames)})"));
                continue;
            }
            var fields = element.fields.ValueKind == JsonValueKind.Undefined ? EmptyObject : element.fields;
            if (fields.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new ContentProblem(file, where, "fields", "must be an object"));
                continue;
            }
            kind.Check(fields, (field, message) => problems.Add(new ContentProblem(file, where, "fields." + field, message)));
        }
    }

    private static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement;
}
