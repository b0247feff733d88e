using Beltfire.Game.Core;

namespace Beltfire.Game.Content;

/// <summary>
/// The result of loading a content folder: the content when it is sound enough to play, every problem found,
/// and the warnings about what works but is likely a mistake (they leave everything in the build).
/// </summary>
public sealed record ContentLoadResult(ContentSet? Content, IReadOnlyList<ContentProblem> Problems, IReadOnlyList<ContentProblem> Warnings);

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
        var warnings = new List<ContentProblem>();
        var assets = LoadAssets(folder, problems);
        foreach (var pool in assets.Values.OfType<PoolObject>()) CheckPoolTemplate(pool, templates, problems);
        int before = problems.Count;
        var setupBytes = ReadBytes(Path.Combine(folder, SetupFile), SetupFile, problems);
        var setup = setupBytes is null ? null : Read(setupBytes, ContentJsonContext.Default.GameSetup, SetupFile, "game", problems);
        var levels = levelFile is null ? LoadLevels(folder, templates, problems, warnings) : LoadLevelFiles([Path.GetFullPath(levelFile)], templates, problems, warnings);
        var content = setup is null ? null : ContentAssembly.Assemble(folder, setup, assets, levels, problems);
        if (setupBytes is not null)
        {
            AddLines(problems, before, SetupFile, setupBytes);
        }
        if (HasTuningProblem(problems)) return new ContentLoadResult(null, problems, warnings);
        foreach (var pool in assets.Values.OfType<PoolObject>()) pool.poolObject = templates.Make(pool.poolObjectName, content!);
        return new ContentLoadResult(content, problems, warnings);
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
            int before = problems.Count;
            if (ReadBytes(path, file, problems) is not { } bytes) continue;
            if (ReadKind(bytes, file, name, problems) is not string kind) continue;
            if (AssetKinds.Find(kind) is not { } assetKind)
                problems.Add(new ContentProblem(file, name, "kind", $"unknown kind '{kind}' (known: {AssetKinds.Names})"));
            else if (Read(bytes, assetKind.TypeInfo, file, name, problems) is TuningAsset asset)
            {
                asset.name = name;
                assets[name] = asset;
                assetKind.Check(asset, (field, problem) => problems.Add(new ContentProblem(file, name, field, problem)));
            }
            AddLines(problems, before, file, bytes);
        }
        return assets;
    }

    private static List<LevelFile> LoadLevels(string folder, TemplateCatalog templates, List<ContentProblem> problems, List<ContentProblem> warnings)
    {
        string dir = Path.Combine(folder, LevelsFolder);
        if (!Directory.Exists(dir)) return [];
        return LoadLevelFiles(Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal), templates, problems, warnings);
    }

    private static List<LevelFile> LoadLevelFiles(IEnumerable<string> paths, TemplateCatalog templates, List<ContentProblem> problems, List<ContentProblem> warnings)
    {
        var levels = new List<LevelFile>();
        foreach (var path in paths)
        {
            string file = $"{LevelsFolder}/{Path.GetFileName(path)}";
            int before = problems.Count, warned = warnings.Count;
            if (ReadBytes(path, file, problems) is not { } bytes) continue;
            string stem = Path.GetFileNameWithoutExtension(path);
            var level = Read(bytes, ContentJsonContext.Default.LevelFile, file, stem, problems);
            NameElements(problems, before, file, stem, bytes);
            if (level is not null)
            {
                level.file = file;
                ContentRules.CheckLevel(file, level, templates, problems);
                if (problems.Count == before)
                {
                    LevelWarnings.Check(file, level, warnings);
                    levels.Add(level);
                }
            }
            AddLines(problems, before, file, bytes);
            AddLines(warnings, warned, file, bytes);
        }
        return levels;
    }

    private static void CheckPoolTemplate(PoolObject pool, TemplateCatalog templates, List<ContentProblem> problems)
    {
        if (!templates.HasTemplate(pool.poolObjectName))
            problems.Add(new ContentProblem($"{TuningFolder}/{pool.name}.json", pool.name, "poolObject",
                $"there is no template '{pool.poolObjectName}' (known: {string.Join(", ", templates.TemplateNames)})"));
    }
}
