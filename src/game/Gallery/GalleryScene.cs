using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Gallery;

/// <summary>
/// The gallery (build index 1): a scene where designers look at every kind of object the game shows — the
/// track, gate panes with numbers, every mesh kind, combined models, particles, sprites, world text and
/// bars, humanoid figures playing their clips (one falling as a ragdoll), interface widgets, a stress row
/// of 1 200 moving projectiles, and on a lane of its own the runner with its weapon, belt, meter and coin
/// counter, running laps over coins. Virtual cameras take turns. New templates are added here as they are made.
/// </summary>
public static partial class GalleryScene
{
    /// <summary>Builds the gallery without the runner's lane (tools that have no content loaded).</summary>
    public static void Build(Scene scene) => Build(scene, null, GameTemplates.Create());

    /// <summary>Builds the gallery; without <paramref name="content"/> (it failed to load) the runner's lane is left out.</summary>
    public static void Build(Scene scene, ContentSet? content, TemplateCatalog templates)
    {
        var root = scene.CreateObject("Gallery");
        var motion = root.AddComponent<GalleryMotion>();
        BuildTrack(root, motion);
        BuildGates(root, motion);
        BuildMeshRow(root);
        BuildModels(root, motion);
        BuildFigures(root);
        BuildEffects(root);
        BuildSprites(root, motion, content);
        var stream = root.CreateChild("Projectiles");
        stream.AddComponent<ProjectileStream>();
        var runnerView = content is null ? null : BuildRunner(scene, root, content, templates);
        BuildCameras(scene, root, motion, runnerView);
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

    private static void BuildTrack(SceneObject root, GalleryMotion motion)
    {
        var track = root.CreateChild("Track");
        var ground = GalleryLook.Solid("Grass", GalleryLook.Grass, GeneratedTextures.Noise);
        ground.TextureScale = new Vector2(20, 30);
        Mesh(track, "Ground", Model.Of(PrimitiveKind.Plane), new Vector3(0, -0.5f, 60), new Vector3(220, 1, 320), ground);
        var road = GalleryLook.Solid("Road", GalleryLook.Track, GeneratedTextures.Grid);
        road.TextureScale = new Vector2(4, 60);
        Mesh(track, "Road", Model.Of(PrimitiveKind.Box), new Vector3(0, -0.25f, 55), new Vector3(8, 0.5f, 130), road);
        var rail = GalleryLook.Solid("Rail", GalleryLook.Rail, GeneratedTextures.Stripes);
        rail.TextureScale = new Vector2(1, 40);
        Mesh(track, "Rail L", Model.Of(PrimitiveKind.Box), new Vector3(-4.15f, 0.05f, 55), new Vector3(0.3f, 0.4f, 130), rail);
        Mesh(track, "Rail R", Model.Of(PrimitiveKind.Box), new Vector3(4.15f, 0.05f, 55), new Vector3(0.3f, 0.4f, 130), rail);
        var band = GalleryLook.Solid("Band", new Rgba(80, 200, 255), GeneratedTextures.Arrows);
        band.TextureScale = new Vector2(1, 3);
        band.Emission = 0.3f;
        Mesh(track, "Speed band", Model.Of(PrimitiveKind.Box), new Vector3(-2f, 0.02f, 10), new Vector3(3f, 0.05f, 6f), band);
        motion.Band = band;
        var trunk = GalleryLook.Solid("Tree", Rgba.White);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            Mesh(track, "Tree", GalleryModels.Tree, new Vector3(side * (8.5f + i % 3 * 2.2f), -0.5f, 4 + i * 7f), Vector3.One * (1f + i % 4 * 0.2f), trunk);
        }
    }

    private static void BuildGates(SceneObject root, GalleryMotion motion)
    {
        var gates = root.CreateChild("Gates");
        var frame = GalleryLook.Solid("Frame", new Rgba(245, 245, 255));
        (Rgba Color, string Text, float X)[] panes = [(GalleryLook.Good, "+12", -2f), (GalleryLook.Bad, "−5", 2f)];
        foreach (var (color, text, x) in panes)
        {
            var pane = GalleryLook.Solid("Pane", color);
            pane.Emission = 0.25f;
            Mesh(gates, "Frame", GalleryModels.GateFrame, new Vector3(x, 0, 20), new Vector3(0.5f, 1f, 1f), frame);
            Mesh(gates, "Pane", Model.Of(PrimitiveKind.Box), new Vector3(x, 1.45f, 20), new Vector3(1.9f, 2.8f, 0.08f), pane);
            var label = Label(gates, text, new Vector3(x, 1.6f, 19.8f), 0.9f, Rgba.White);
            if (x < 0) motion.Counter = label;
        }
        Mesh(gates, "Barricade", GalleryModels.Barricade, new Vector3(2f, 0, 16.5f), new Vector3(0.45f, 0.8f, 1f), GalleryLook.Solid("Bricks", GalleryLook.Brick, GeneratedTextures.Bricks));
    }

    private static void BuildMeshRow(SceneObject root)
    {
        var row = root.CreateChild("Mesh kinds");
        var kinds = Enum.GetValues<PrimitiveKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = -3.35f + i * 0.96f;
            var color = GalleryLook.Levels[i % GalleryLook.Levels.Length];
            var material = GalleryLook.Solid(kinds[i].ToString(), color, i % 2 == 0 ? GeneratedTextures.None : GeneratedTextures.Checker);
            const float height = 0.45f;
            var r = Mesh(row, kinds[i].ToString(), Model.Of(kinds[i]), new Vector3(x, height + 0.1f, 26), new Vector3(0.7f, kinds[i] == PrimitiveKind.Capsule ? 0.4f : 0.7f, 0.7f), material);
            if (kinds[i] is PrimitiveKind.Quad or PrimitiveKind.Plane) r.Transform.LocalEulerAngles = kinds[i] == PrimitiveKind.Plane ? new Vector3(-60, 0, 0) : Vector3.Zero;
            Label(row, kinds[i].ToString(), new Vector3(x, 1.2f, 26), 0.24f, new Rgba(40, 40, 70)).OutlineColor = new Rgba(255, 255, 255, 200);
        }
    }
}
