using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Track;

/// <summary>
/// The still surroundings of a level: the ground in the level's theme, the road as wide as the runner may
/// swerve (plus a margin) from behind the start to past the end of the final stretch, its rails, and trees
/// or rocks along both sides. Moving scenery and speed bands are separate track elements.
/// </summary>
public static class TrackScenery
{
    private sealed record Theme(Rgba Ground, Rgba Road, Rgba Rail, Model Prop);

    private static readonly Theme Meadow = new(Palette.MeadowGround, Palette.MeadowRoad, Palette.MeadowRail, SceneryModels.Tree);
    private static readonly Theme Desert = new(Palette.DesertGround, Palette.DesertRoad, Palette.DesertRail, SceneryModels.Cactus);
    private static readonly Theme Snow = new(Palette.SnowGround, Palette.SnowRoad, Palette.SnowRail, SceneryModels.Pine);

    /// <summary>Builds the surroundings under one root object and returns it; <paramref name="withGround"/> false leaves out the ground plane (a second road beside another).</summary>
    public static Platform.Objects.SceneObject Build(Scene scene, Content.Scenery scenery, float halfWidth, float endZ, bool withGround = true)
    {
        var theme = scenery.theme switch
        {
            "desert" => Desert,
            "snow" => Snow,
            _ => Meadow,
        };
        var root = scene.CreateObject("Scenery");
        float start = -20f;
        float length = endZ - start + 30f;
        float middle = start + length * 0.5f;

        var ground = new Material("Ground", theme.Ground, GeneratedTextures.Noise) { TextureScale = new Vector2(20f, length / 10f) };
        if (withGround) Part(root, "Ground", Model.Of(PrimitiveKind.Plane), new Vector3(0f, -0.5f, middle), new Vector3(260f, 1f, length + 200f), ground);
        float roadWidth = 2f * halfWidth + 1.6f;
        var road = new Material("Road", theme.Road, GeneratedTextures.Grid) { TextureScale = new Vector2(roadWidth / 2f, length / 2f) };
        Part(root, "Road", Model.Of(PrimitiveKind.Box), new Vector3(0f, -0.25f, middle), new Vector3(roadWidth, 0.5f, length), road);
        var rail = new Material("Rail", theme.Rail, GeneratedTextures.Stripes) { TextureScale = new Vector2(1f, length / 3f) };
        float railX = roadWidth * 0.5f + 0.15f;
        Part(root, "Rail left", Model.Of(PrimitiveKind.Box), new Vector3(-railX, 0.05f, middle), new Vector3(0.3f, 0.4f, length), rail);
        Part(root, "Rail right", Model.Of(PrimitiveKind.Box), new Vector3(railX, 0.05f, middle), new Vector3(0.3f, 0.4f, length), rail);

        var props = new Material("Props", Rgba.White);
        int count = (int)(length / 9f);
        for (int i = 0; i < count; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (railX + 4f + i * 7 % 5 * 1.6f);
            float z = start + 4f + i * 9f + i % 3 * 2f;
            Part(root, "Prop", theme.Prop, new Vector3(x, -0.5f, z), Vector3.One * (0.9f + i % 4 * 0.2f), props);
        }
        return root;
    }

    private static void Part(Platform.Objects.SceneObject root, string name, Model model, Vector3 position, Vector3 scale, Material material)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Model = model;
        renderer.SharedMaterial = material;
    }
}
