using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Beltfire.Game.Core;

namespace Beltfire.Game.Content;

/// <summary>
/// The authoring operations designers run on content files, writing the derived values back into the
/// files (the running game never runs them):
/// <list type="bullet">
/// <item><c>set-list-auto FILE</c>: an upgrade's price and amount tables from its generator fields;</item>
/// <item><c>curve-button FILE</c>: a final-stretch curve's first and last keys from starting and ending;</item>
/// <item><c>calculate-button FILE</c>: a final-stretch health table from its curve;</item>
/// <item><c>recalculate FILE</c>: the weapon curves' last results from their last inputs;</item>
/// <item><c>regenerate</c>: all of the above on every tuning file of the content folder;</item>
/// <item><c>write-schema [DOCS]</c>: the level schema from the element kinds, and their table in the docs file given;</item>
/// <item><c>arrange-rings|shuffle-rings LEVEL-FILE</c>: the ring arrangement of every enemy ring of a level.</item>
/// </list>
/// </summary>
public static partial class ContentTool
{
    public const string Usage = "usage: --content-tool set-list-auto|curve-button|calculate-button|recalculate FILE, or --content-tool regenerate, or --content-tool write-schema [DOCS-FILE], or --content-tool " + Enemies.RingTool.Usage;

    /// <summary>Runs one operation; returns the exit code and writes what it did (or why not) to <paramref name="output"/>.</summary>
    public static int Run(IReadOnlyList<string> arguments, string contentFolder, TextWriter output)
    {
        if (arguments.Count == 1 && arguments[0] == "regenerate") return Regenerate(contentFolder, output);
        if (arguments.Count > 0 && Enemies.RingTool.Handles(arguments[0])) return Enemies.RingTool.Run(arguments, output);
        if (arguments.Count is 1 or 2 && arguments[0] == "write-schema") return WriteSchema(contentFolder, arguments.Count == 2 ? arguments[1] : null, output);
        if (arguments.Count != 2)
        {
            output.WriteLine(Usage);
            return 2;
        }
        Action<TuningAsset>? operation = arguments[0] switch
        {
            "set-list-auto" => a => As<UpgradeData>(a).SetListAuto(),
            "curve-button" => a => As<FinalData>(a).CurveButton(),
            "calculate-button" => a => As<FinalData>(a).CalculateButton(),
            "recalculate" => a => As<GlobalValuesData>(a).Recalculate(),
            _ => null,
        };
        if (operation is null)
        {
            output.WriteLine($"unknown operation '{arguments[0]}'. {Usage}");
            return 2;
        }
        try
        {
            Rewrite(arguments[1], operation);
            output.WriteLine($"{arguments[1]}: {arguments[0]} done");
            return 0;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            output.WriteLine($"{arguments[1]}: {e.Message}");
            return 1;
        }
    }

    private static int Regenerate(string contentFolder, TextWriter output)
    {
        string tuning = Path.Combine(contentFolder, ContentLoader.TuningFolder);
        int failures = 0;
        foreach (var path in Directory.GetFiles(tuning, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                bool changed = Rewrite(path, asset =>
                {
                    switch (asset)
                    {
                        case UpgradeData u: u.SetListAuto(); break;
                        case FinalData f: f.CurveButton(); f.CalculateButton(); break;
                        case GlobalValuesData g: g.Recalculate(); break;
                    }
                });
                if (changed) output.WriteLine($"{path}: regenerated");
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                output.WriteLine($"{path}: {e.Message}");
                failures++;
            }
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Reads the asset, applies the operation, writes it back; true when the file changed.</summary>
    private static bool Rewrite(string path, Action<TuningAsset> operation)
    {
        byte[] original = File.ReadAllBytes(path);
        using var document = JsonDocument.Parse(original, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        string kind = document.RootElement.TryGetProperty("kind", out var k) ? k.GetString() ?? "" : "";
        JsonTypeInfo typeInfo = kind switch
        {
            nameof(UpgradeData) => ContentJsonContext.Default.UpgradeData,
            nameof(FinalData) => ContentJsonContext.Default.FinalData,
            nameof(GlobalValuesData) => ContentJsonContext.Default.GlobalValuesData,
            nameof(CharacterData) => ContentJsonContext.Default.CharacterData,
            nameof(BulletData) => ContentJsonContext.Default.BulletData,
            nameof(MovementData) => ContentJsonContext.Default.MovementData,
            nameof(PoolObject) => ContentJsonContext.Default.PoolObject,
            nameof(Runner.RunnerTuning) => ContentJsonContext.Default.RunnerTuning,
            _ => throw new InvalidOperationException($"unknown kind '{kind}'"),
        };
        var asset = (TuningAsset)(JsonSerializer.Deserialize(original, typeInfo) ?? throw new InvalidOperationException("the file holds null"));
        operation(asset);
        byte[] updated = [.. JsonSerializer.SerializeToUtf8Bytes(asset, typeInfo), (byte)'\n'];
        if (updated.AsSpan().SequenceEqual(original)) return false;
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, updated);
        File.Move(temporary, path, overwrite: true);
        return true;
    }

    private static T As<T>(TuningAsset asset) where T : TuningAsset =>
        asset as T ?? throw new InvalidOperationException($"this operation works on {typeof(T).Name} files, not {asset.GetType().Name}");
}
