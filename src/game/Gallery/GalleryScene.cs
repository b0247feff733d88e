using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Looks;
using Beltfire.Game.Track;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Gallery;

/// <summary>
/// The gallery (build index 1): a scene where designers look at what the game shows — the level road, a
/// sample of every registered track element kind (each with its named samples), every mesh kind,
/// particles, sprites, world text, humanoid figures playing their clips (one falling as a ragdoll), a sheet
/// of interface widgets, a stress row of 1 200 moving projectiles, and on a lane of its own the runner with
/// its weapon, belt, meter and coin counter, running laps over coins. Virtual cameras take turns. A new
/// element kind shows up here by itself once it is registered. Built when the build list loads index 1; the
/// runner's lane installs the parts a run needs (<see cref="Levels.LevelParts.ForGallery"/>), so the runner's
/// collaborators are wired as in a level; the level's screens, board and finale are left out.
/// </summary>
public static partial class GalleryScene
{
    /// <summary>Builds the gallery without the runner's lane (tools that have no content loaded).</summary>
    public static void Build(Scene scene) => Build(scene, null, GameTemplates.Create());

    /// <summary>
    /// Builds the gallery; without <paramref name="content"/> (it failed to load) the runner's lane and the samples
    /// are left out. With <paramref name="shownKind"/> (an element kind's name) the camera stays on that kind's
    /// samples, riding along their rows, and the runner's lane is left out.
    /// </summary>
    public static void Build(Scene scene, ContentSet? content, TemplateCatalog templates, string? shownKind = null)
    {
        var root = scene.CreateObject("Gallery");
        var motion = root.AddComponent<GalleryMotion>();
        var rows = new Dictionary<string, (float Start, float End)>(StringComparer.Ordinal);
        float samplesEnd = content is null ? SamplesStart : BuildSamples(scene, root, content, templates, rows);
        float width = content?.Get(SharedAssets.RunMovement).maxLevelWidth ?? 3.2f;
        var showcase = root.CreateChild("Showcase");
        showcase.Transform.LocalPosition = new Vector3(0f, 0f, samplesEnd);
        TrackScenery.Build(scene, new Scenery { theme = "meadow" }, width, samplesEnd + ShowcaseLength);
        BuildMeshRow(showcase);
        BuildFigures(showcase);
        BuildEffects(showcase);
        BuildSprites(showcase, motion, content);
        var stream = root.CreateChild("Projectiles");
        stream.AddComponent<ProjectileStream>();
        if (shownKind is not null && rows.TryGetValue(shownKind, out var shown))
        {
            BuildKindView(scene, root, motion, shown.Start, shown.End);
            BuildWidgets(scene, content);
            return;
        }
        var runnerView = content is null ? null : BuildRunner(scene, root, content, templates);
        BuildCameras(scene, root, showcase, motion, runnerView, samplesEnd);
        BuildWidgets(scene, content);
    }

    private static MeshRenderer Mesh(SceneObject parent, string name, Model model, Vector3 position, Vector3 scale, params Material[] materials)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Model = model;
        if (materials.Length > 0) r.SharedMaterials = materials;
        return r;
    }

    private static WorldText Label(SceneObject parent, string text, Vector3 position, float height, Rgba color)
    {
        var obj = parent.CreateChild("Label " + text);
        obj.Transform.LocalPosition = position;
        var label = obj.AddComponent<WorldText>();
        label.Text = text;
        label.Height = height;
        label.Color = color;
        return label;
    }

    private static void BuildMeshRow(SceneObject root)
    {
        var row = root.CreateChild("Mesh kinds");
        var kinds = Enum.GetValues<PrimitiveKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = -3.35f + i * 0.96f;
            var color = Palette.Level(i);
            var material = new Material(kinds[i].ToString(), color, i % 2 == 0 ? GeneratedTextures.None : GeneratedTextures.Checker);
            const float height = 0.45f;
            var r = Mesh(row, kinds[i].ToString(), Model.Of(kinds[i]), new Vector3(x, height + 0.1f, 6f), new Vector3(0.7f, kinds[i] == PrimitiveKind.Capsule ? 0.4f : 0.7f, 0.7f), material);
            if (kinds[i] is PrimitiveKind.Quad or PrimitiveKind.Plane) r.Transform.LocalEulerAngles = kinds[i] == PrimitiveKind.Plane ? new Vector3(-60, 0, 0) : Vector3.Zero;
            Label(row, kinds[i].ToString(), new Vector3(x, 1.2f, 6f), 0.24f, Palette.GalleryKindLabel).OutlineColor = Palette.GalleryKindOutline;
        }
    }
}
