using System.Text.Json;
using System.Text;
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
/// <item><c>schemas</c>: the content folder's JSON schemas of the tuning files, game.json and the level files, and the
/// table of element kinds in docs/content.md when the docs sit beside the content folder;</item>
/// <item><c>arrange-rings|shuffle-rings LEVEL-FILE</c>: the ring arrangement of every enemy ring of a level.</item>
/// </list>
/// </summary>
public static partial class ContentTool
{
    public const string Usage = "usage: --content-tool set-list-auto|curve-button|calculate-button|recalculate FILE, or --content-tool regenerate|schemas, or --content-tool " + Enemies.RingTool.Usage
        + ", or --content-tool " + Generation.GenerateTool.Usage;

    /// <summary>True for the operations that work on one file; the others work on the whole content folder.</summary>
    public static bool NeedsFile(string operation) => operation is not ("regenerate" or "schemas") && !TakesTheRest(operation);

    /// <summary>True for the level tools, whose own options are every argument after the operation.</summary>
    public static bool TakesTheRest(string operation) => operation is "generate" or "balance";

    /// <summary>Runs one operation; returns the exit code and writes what it did (or why not) to <paramref name="output"/>.</summary>
    /// <param name="seed">The session's <c>--seed</c>, which the ring operations draw their random numbers from.</param>
    public static int Run(IReadOnlyList<string> arguments, string contentFolder, TextWriter output, int seed = 0)
    {
        if (arguments.Count == 1 && arguments[0] == "regenerate") return Regenerate(contentFolder, output);
        if (arguments.Count > 0 && Enemies.RingTool.Handles(arguments[0])) return Enemies.RingTool.Run(arguments, output, seed);
        if (arguments.Count == 1 && arguments[0] == "schemas") return WriteSchemas(contentFolder, output) | WriteElementTable(contentFolder, output);
        if (arguments.Count != 2)
        {
            output.WriteLine(Usage);
            return 2;
        }
        (Action<TuningAsset> Run, string[] Fields)? operation = arguments[0] switch
        {
            "set-list-auto" => (a => As<UpgradeData>(a).SetListAuto(), ["priceByLevel", "amountByLevel"]),
            "curve-button" => (a => As<FinalData>(a).CurveButton(), ["multiplierCurve"]),
            "calculate-button" => (a => As<FinalData>(a).CalculateButton(), ["tasHealthArray"]),
            "recalculate" => (a => As<GlobalValuesData>(a).Recalculate(), ["fireRate", "range", "power"]),
            _ => null,
        };
        if (operation is null)
        {
            output.WriteLine($"unknown operation '{arguments[0]}'. {Usage}");
            return 2;
        }
        try
        {
            Rewrite(arguments[1], operation.Value.Run, _ => operation.Value.Fields);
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
                bool changed = Rewrite(path, asset => AssetKinds.Find(asset.kind)!.Regenerate(asset), kind => kind.DerivedFields);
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

    /// <summary>
    /// Reads the asset, applies the operation and writes the fields it derives back into the file's text, each
    /// value in its place (comments, order and layout stay); true when the file changed.
    /// </summary>
    private static bool Rewrite(string path, Action<TuningAsset> operation, Func<AssetKind, IReadOnlyList<string>> derived)
    {
        byte[] original = File.ReadAllBytes(path);
        var (bom, body) = SplitMark(original);
        var text = JsonText.Read(body);
        string kindName = text.Root.Member("kind") is { Token: JsonTokenType.String } k ? JsonSerializer.Deserialize<string>(text.Slice(k.Start, k.End)) ?? "" : "";
        var kind = AssetKinds.Find(kindName) ?? throw new InvalidOperationException($"unknown kind '{kindName}'");
        var asset = (TuningAsset)(JsonSerializer.Deserialize(body, kind.TypeInfo) ?? throw new InvalidOperationException("the file holds null"));
        operation(asset);
        var written = JsonSerializer.SerializeToNode(asset, kind.TypeInfo)!.AsObject();
        var edit = new JsonTextEdit(text);
        foreach (var field in derived(kind)) edit.Set(text.Root, field, written[field]?.DeepClone());
        return WriteIfChanged(path, original, [.. bom, .. edit.Result()]);
    }

    /// <summary>A file's byte-order mark (kept when it is written back) and the JSON after it.</summary>
    internal static (byte[] Mark, byte[] Body) SplitMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? (bytes[..3], bytes[3..]) : ([], bytes);

    private static int WriteSchemas(string contentFolder, TextWriter output)
    {
        foreach (var (file, text) in ContentSchemas.All())
        {
            string path = Path.Combine(contentFolder, ContentSchemas.Folder, file);
            try
            {
                byte[] original = File.Exists(path) ? File.ReadAllBytes(path) : [];
                if (WriteIfChanged(path, original, Encoding.UTF8.GetBytes(text))) output.WriteLine($"{path}: written");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"{path}: {e.Message}");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>Replaces the file through a temporary file when its bytes change, so a failed write never leaves half a file.</summary>
    internal static bool WriteIfChanged(string path, byte[] original, byte[] updated)
    {
        if (updated.AsSpan().SequenceEqual(original)) return false;
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, updated);
        File.Move(temporary, path, overwrite: true);
        return true;
    }

    private static T As<T>(TuningAsset asset) where T : TuningAsset =>
        asset as T ?? throw new InvalidOperationException($"this operation works on {typeof(T).Name} files, not {asset.GetType().Name}");
}
