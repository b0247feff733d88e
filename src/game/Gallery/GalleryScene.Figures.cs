/*
 * Lines up four skinned figures and a ragdoll spot across the showcase. Each figure gets a
 * FigureStates, which plays the steps and writes the label made here, while the ragdoll spot is
 * left to RagdollDrop and its template.
 */
using System.Numerics;
using Beltfire.Game.Looks.Figures;
using Beltfire.Game.Looks;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Gallery;

public static partial class GalleryScene
{
    /// <summary>How far past the start of the showcase the row of figures stands.</summary>
    private const float FiguresZ = 21f;

    /// <summary>A row of figures in several skins, each cycling through every state, and one that falls as a ragdoll.</summary>
    private static void BuildFigures(SceneObject root)
    {
        var row = root.CreateChild("Figures");
        var steps = Enum.GetValues<FigureStep>();
        FigureSkin[] skins = [FigureSkin.Brawler, FigureSkin.Zombie, FigureSkin.Soldier, FigureSkin.Brute];
        for (int i = 0; i < skins.Length; i++)
        {
            var figure = new FigureTemplate(skins[i], i == 3 ? 2.1f : 1.8f).Copy(row.Transform);
            figure.Transform.LocalPosition = new Vector3(-3.3f + i * 1.75f, 0f, FiguresZ);
            // The half turn points the figure's +z at -z, the side where the "Figures view" camera
            // stands, 11 units in front of the row.
            figure.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var states = figure.AddComponent<FigureStates>();
            states.Steps.AddRange(steps);
            // Offsets 0, 2, 4 and 6 open the figures on Idle, Strafe, Attack and Dead, spread
            // evenly over the eight steps.
            states.FirstStep = i * 2;
            // Starts empty because FigureStates writes the text with its first step.
            var label = Label(figure, "", new Vector3(0f, i == 3 ? 2.55f : 2.25f, 0f), 0.26f, Rgba.White);
            label.OutlineColor = Palette.GalleryLabelOutline;
            states.Label = label;
        }
        var drop = row.CreateChild("Ragdoll spot");
        drop.Transform.LocalPosition = new Vector3(3.6f, 0f, FiguresZ + 0.5f);
        drop.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        drop.AddComponent<RagdollDrop>().Template = new FigureTemplate(FigureSkin.Zombie);
        Label(drop, "Ragdoll", new Vector3(0f, 2.25f, 0f), 0.26f, Palette.GalleryTitle).OutlineColor = Palette.GalleryLabelOutline;
    }
}
