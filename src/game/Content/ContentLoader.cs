using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Beltfire.Game.Core;

namespace Beltfire.Game.Content;

/// <summary>The result of loading a content folder: the content when it is sound enough to play, and every problem found.</summary>
public sealed record ContentLoadResult(ContentSet? Content, IReadOnlyList<ContentProblem> Problems);

/// <summary>
/// Loads and validates a content folder: tuning/*.json (one asset each), game.json (the shared
/// references) and levels/*.json. Everything is checked before anything is used. A fault in the tuning
/// assets or game.json leaves no content to play; a faulty level file is left out of the build and the
/// sound levels remain.
/// </summary>
public static partial class ContentLoader
{
    public const string TuningFolder = "tuning";
    public const string LevelsFolder = "levels";
    public const string SetupFile = "game.json";

    /// <summary>The content folder shipped next to the game, or the one given.</summary>
    public static string ResolveFolder(string? explicitFolder) =>
        Path.GetFullPath(explicitFolder ?? Path.Combine(AppContext.BaseDirectory, "content"));

    /// <param name="levelFile">When given, the one level file played (on its own, in place of the folder's levels).</param>
    public static ContentLoadResult Load(string folder, TemplateCatalog templates, string? levelFile = null)
    {
        var problems = new List<ContentProblem>();
        var assets = LoadAssets(folder, problems);
        foreach (var pool in assets.Values.OfType<PoolObject>()) CheckPoolTemplate(pool, templates, problems);
        var setup = Read(Path.Combine(folder, SetupFile), ContentJsonContext.Default.GameSetup, SetupFile, problems);
        var levels = levelFile is null ? LoadLevels(folder, templates, problems) : LoadLevelFiles([Path.GetFullPath(levelFile)], templates, problems);
        var content = setup is null ? null : ContentAssembly.Assemble(folder, setup, assets, levels, problems);
        if (HasTuningProblem(problems)) return new ContentLoadResult(null, problems);
        foreach (var pool in assets.Values.OfType<PoolObject>()) pool.poolObject = templates.Make(pool.poolObjectName, content!);
        return new ContentLoadResult(content, problems);
    }

    /// <summary>Faults outside the level files leave nothing to play.</summary>
    public static bool HasTuningProblem(IEnumerable<ContentProblem> problems) =>
        problems.Any(p => !p.File.StartsWith(LevelsFolder + "/", StringComparison.Ordinal));

    private static Dictionary<string, TuningAsset> LoadAssets(string folder, List<ContentProblem> problems)
    {
        var assets = new Dictionary<string, TuningAsset>(StringComparer.Ordinal);
        string tuning = Path.Combine(folder, TuningFolder);
        if (!Directory.Exists(tuning))
        {
            problems.Add(new ContentProblem(TuningFolder, "", "", "the folder of tuning assets is missing"));
            return assets;
        }
        foreach (var path in Directory.GetFiles(tuning, "*.json").Order(StringComparer.Ordinal))
        {
            string file = $"{TuningFolder}/{Path.GetFileName(path)}";
            string name = Path.GetFileNameWithoutExtension(path);
            if (ReadKind(path, file, problems) is not string kind) continue;
            if (AssetKinds.Find(kind) is not { } assetKind)
            {
                problems.Add(new ContentProblem(file, name, "kind", $"unknown kind '{kind}' (known: {AssetKinds.Names})"));
                continue;
            }
            if (Read(path, assetKind.TypeInfo, file, problems) is TuningAsset asset)
            {
                asset.name = name;
                assets[name] = asset;
                assetKind.Check(asset, (field, problem) => problems.Add(new ContentProblem(file, name, field, problem)));
            }
        }
        return assets;
    }

    private static List<LevelFile> LoadLevels(string folder, TemplateCatalog templates, List<ContentProblem> problems)
    {
        string dir = Path.Combine(folder, LevelsFolder);
        if (!Directory.Exists(dir)) return [];
        return LoadLevelFiles(Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal), templates, problems);
    }

    private static List<LevelFile> LoadLevelFiles(IEnumerable<string> paths, TemplateCatalog templates, List<ContentProblem> problems)
    {
        var levels = new List<LevelFile>();
        foreach (var path in paths)
        {
            string file = $"{LevelsFolder}/{Path.GetFileName(path)}";
            int before = problems.Count;
            var level = Read(path, ContentJsonContext.Default.LevelFile, file, problems);
            if (level is null) continue;
            ContentRules.CheckLevel(file, level, templates, problems);
            if (problems.Count == before) levels.Add(level);
        }
        return levels;
    }

    private static void CheckPoolTemplate(PoolObject pool, TemplateCatalog templates, List<ContentProblem> problems)
    {
        if (!templates.HasTemplate(pool.poolObjectName))
            problems.Add(new ContentProblem($"{TuningFolder}/{pool.name}.json", pool.name, "poolObject",
                $"there is no template '{pool.poolObjectName}' (known: {string.Join(", ", templates.TemplateNames)})"));
    }

    private static string? ReadKind(string path, string file, List<ContentProblem> problems)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String)
                return kind.GetString();
            problems.Add(new ContentProblem(file, Path.GetFileNameWithoutExtension(path), "kind", "missing: every tuning file starts with \"kind\""));
        }
        catch (JsonException e)
        {
            problems.Add(Describe(file, Path.GetFileNameWithoutExtension(path), e));
        }
        catch (IOException e)
        {
            problems.Add(new ContentProblem(file, "", "", $"cannot be read: {e.Message}"));
        }
        return null;
    }

    private static T? Read<T>(string path, JsonTypeInfo<T> typeInfo, string file, List<ContentProblem> problems) where T : class =>
        Read(path, (JsonTypeInfo)typeInfo, file, problems) as T;

    private static object? Read(string path, JsonTypeInfo typeInfo, string file, List<ContentProblem> problems)
    {
        string element = Path.GetFileNameWithoutExtension(path);
        try
        {
            var value = JsonSerializer.Deserialize(File.ReadAllBytes(path), typeInfo);
            if (value is null) problems.Add(new ContentProblem(file, element, "", "the file holds null"));
            return value;
        }
        catch (JsonException e)
        {
            problems.Add(Describe(file, element, e));
        }
        catch (FileNotFoundException)
        {
            problems.Add(new ContentProblem(file, "", "", "the file is missing"));
        }
        catch (IOException e)
        {
            problems.Add(new ContentProblem(file, "", "", $"cannot be read: {e.Message}"));
        }
        return null;
    }
}
