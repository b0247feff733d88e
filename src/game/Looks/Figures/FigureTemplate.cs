using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Looks.Figures;

/// <summary>
/// A humanoid figure: the bone hierarchy of <see cref="HumanoidSkeleton"/> (feet at the origin, facing +z)
/// with a low-poly model of boxes on each bone in the colours of its skin, and an <see cref="Animator"/>
/// playing the humanoid controller, so the clips of the library move it and <c>animator.GetBone</c> finds its
/// head and chest. <see cref="FigureRagdoll"/> turns a copy into a falling ragdoll.
/// </summary>
public sealed class FigureTemplate(FigureSkin skin, float height = FigureTemplate.StandardHeight) : Template
{
    /// <summary>The height the part models are made for; other heights scale them.</summary>
    public const float StandardHeight = 1.8f;

    /// <summary>The name of the object on each bone that carries its model.</summary>
    public const string PartName = "Part";

    /// <summary>
    /// How far from the camera a figure still moves its limbs: beyond it the fog has begun and a figure is a few
    /// pixels tall, so its states and root motion run but its pose waits (a level's final stretch holds a hundred
    /// and more figures, most of them far down the road).
    /// </summary>
    public const float PoseDistance = 60f;

    // The state machine is a definition that every figure's animator plays with its own state, so one serves all.
    private static readonly AnimatorController Controller = Sealed(HumanoidController.Create());

    public override string Name => skin.Name;

    public FigureSkin Skin => skin;

    private static AnimatorController Sealed(AnimatorController controller)
    {
        controller.Seal();
        return controller;
    }

    protected override void Build(SceneObject root)
    {
        var rig = HumanoidSkeleton.Build(root, height);
        float scale = height / StandardHeight;
        foreach (var role in Enum.GetValues<HumanBone>())
        {
            if (rig.GetBone(role) is not { } bone || FigureModels.For(skin, role) is not { } model) continue;
            var part = bone.SceneObject.CreateChild(PartName);
            part.Transform.LocalScale = new Vector3(scale);
            part.AddComponent<MeshRenderer>().Model = model;
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.CullDistance = PoseDistance;
    }
}
