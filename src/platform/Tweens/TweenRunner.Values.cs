using System.Numerics;

namespace Beltfire.Platform.Tweens;

/// <summary>
/// Tweens of any number, vector or colour through a getter and a setter. The overloads taking a target
/// object pass it to the accessors, so static lambdas do (no allocation), and bind the tween to it: that is
/// the way to add shortcuts for other kinds of objects, for example
/// <code>
/// public static Tween FadeAlpha(this TweenRunner tweens, Image image, float alpha, float seconds) =>
///     tweens.To(image, static i => ((Image)i).Alpha, static (i, a) => ((Image)i).Alpha = a, alpha, seconds);
/// </code>
/// A colour is a <see cref="Vector4"/> of red, green, blue and alpha.
/// </summary>
public sealed partial class TweenRunner
{
    public Tween To(Func<float> getter, Action<float> setter, float end, float seconds) =>
        Accessor(AccessorTween.Shape.Float, null, getter, setter, new Vector4(end, 0f, 0f, 0f), seconds);

    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float end, float seconds) =>
        Accessor(AccessorTween.Shape.Float, target, getter, setter, new Vector4(end, 0f, 0f, 0f), seconds);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        Accessor(AccessorTween.Shape.Vector3, null, getter, setter, new Vector4(end, 0f), seconds);

    public Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float seconds) =>
        Accessor(AccessorTween.Shape.Vector3, target, getter, setter, new Vector4(end, 0f), seconds);

    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float seconds) =>
        Accessor(AccessorTween.Shape.Vector4, null, getter, setter, end, seconds);

    public Tween To(object target, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 end, float seconds) =>
        Accessor(AccessorTween.Shape.Vector4, target, getter, setter, end, seconds);

    private Tween Accessor(AccessorTween.Shape shape, object? target, Delegate getter, Delegate setter, Vector4 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Accessors.Take();
        tween.Init(this, target, seconds);
        tween.Setup(shape, target, getter, setter, end);
        return new Tween(Register(tween));
    }
}
