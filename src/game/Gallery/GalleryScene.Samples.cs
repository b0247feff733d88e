using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Gallery;

public static partial class GalleryScene
{
    /// <summary>Where the first row of samples stands on the gallery's road.</summary>
    public const float SamplesStart = 10f;

    /// <summary>How far apart rows of samples stand, how far apart the samples of a row, and how many share a row.</summary>
    public const float RowSpacing = 8f;

    public const float SampleSpacing = 4.2f;

    public const int SamplesPerRow = 3;

    /// <summary>How much road the showcase of the engine's own kinds takes after the samples.</summary>
    private const float ShowcaseLength = 40f;

    /// <summary>
    /// Places every sample of every registered element kind exactly as a level would place it: each kind
    /// under a heading with its name, its samples three to a row, each labelled. Returns where the rows end;
    /// <paramref name="rows"/> gets where each kind's rows begin and end.
    /// </summary>
    private static float BuildSamples(Scene scene, SceneObject root, ContentSet content, TemplateCatalog templates, Dictionary<string, (float Start, float End)> rows)
    {
        var labels = root.CreateChild("Sample labels");
        float z = SamplesStart;
        foreach (var kind in templates.Elements)
        {
            Label(labels, kind.Name, new Vector3(0f, 4.2f, z), 0.42f, Palette.GoldLight).OutlineColor = Palette.GalleryLabelOutline;
            for (int i = 0; i < kind.Samples.Count; i++)
            {
                var sample = kind.Samples[i];
                int inRow = Math.Min(SamplesPerRow, kind.Samples.Count - i / SamplesPerRow * SamplesPerRow);
                float x = (i % SamplesPerRow - (inRow - 1) * 0.5f) * SampleSpacing;
                float rowZ = z + i / SamplesPerRow * RowSpacing;
                kind.Place(scene, new Vector3(x, 0f, rowZ), Vector3.Zero, kind.Checked(sample.Fields), content);
                var label = Label(labels, sample.Label.Length == 0 ? "default" : sample.Label, new Vector3(x, 3.3f, rowZ), 0.22f, Rgba.White);
                label.OutlineColor = Palette.GalleryLabelOutline;
            }
            rows[kind.Name] = (z, z + (kind.Samples.Count + SamplesPerRow - 1) / SamplesPerRow * RowSpacing);
            z += ((kind.Samples.Count + SamplesPerRow - 1) / SamplesPerRow + 0.6f) * RowSpacing;
        }
        return z;
    }
}
