using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scene;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Gallery;

public static partial class GalleryScene
{
    /// <summary>Where the first row of samples stands on the gallery's road.</summary>
    public const float SamplesStart = 10f;

    /// <summary>How far apart the rows of samples stand, and the samples of one row.</summary>
    public const float RowSpacing = 8f;

    public const float SampleSpacing = 2.6f;

    /// <summary>How much road the showcase of the engine's own kinds takes after the samples.</summary>
    private const float ShowcaseLength = 40f;

    /// <summary>
    /// Places every sample of every registered element kind, one row per kind, each labelled with its kind
    /// and sample name, exactly as a level would place it. Returns where the rows end.
    /// </summary>
    private static float BuildSamples(Scene scene, SceneObject root, ContentSet content, TemplateCatalog templates)
    {
        var labels = root.CreateChild("Sample labels");
        float z = SamplesStart;
        foreach (var kind in templates.Elements)
        {
            int count = kind.Samples.Count;
            for (int i = 0; i < count; i++)
            {
                var sample = kind.Samples[i];
                float x = (i - (count - 1) * 0.5f) * SampleSpacing;
                var element = new LevelElement { template = kind.Name, position = new Vector3(x, 0f, z), fields = sample.Fields };
                kind.Place(scene, element, content);
                string title = sample.Label.Length == 0 ? kind.Name : $"{kind.Name}: {sample.Label}";
                var label = Label(labels, title, new Vector3(x, 2.6f, z), 0.2f, Palette.GoldLight);
                label.OutlineColor = new Rgba(30, 30, 50, 220);
            }
            z += RowSpacing;
        }
        return z;
    }
}
