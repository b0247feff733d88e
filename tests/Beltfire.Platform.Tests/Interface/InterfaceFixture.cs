using System.Numerics;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Interface;

/// <summary>A test host with one screen-space canvas and helpers to place images on it.</summary>
internal sealed class InterfaceFixture : IDisposable
{
    public InterfaceFixture()
    {
        Canvas = Host.Create("Canvas").AddComponent<Canvas>();
        Host.Engine.Interface.LayOut();
    }

    public TestHost Host { get; } = new();

    public Canvas Canvas { get; }

    public InterfaceSystem Interface => Host.Engine.Interface;

    /// <summary>An image of <paramref name="size"/> centred on the canvas point <paramref name="center"/>.</summary>
    public Image Image(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var obj = (parent ?? Canvas.SceneObject).CreateChild(name);
        var image = obj.AddComponent<Image>();
        // Anchored at the parent's bottom-left corner, so the offset is the centre minus that corner.
        var parentMin = obj.Transform.Parent!.SceneObject.GetComponent<RectElement>()!.GetCanvasBounds(Canvas).Min;
        image.Element.Pin(Vector2.Zero, size, center - parentMin, new Vector2(0.5f));
        return image;
    }

    public Button Button(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var image = Image(name, center, size, parent);
        return image.SceneObject.AddComponent<Button>();
    }

    public void Click(Vector2 at)
    {
        Host.Input.Click(at);
        Host.StepFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
