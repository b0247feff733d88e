using Beltfire.Game.Core;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Runner;

/// <summary>
/// Turns the touches of the run's input image into the pointer channels. In the idle phase the image
/// lets touches through to the merge board; from the start of the run it catches them.
/// </summary>
public sealed class InputHandler : Behaviour
{
    public Image? image;

    protected override void OnEnabled()
    {
        EventManager.LevelStarted.Add(LevelStarted);
        if (image is not null) image.RaycastTarget = false;
    }

    protected override void OnDisabled() => EventManager.LevelStarted.Remove(LevelStarted);

    public void LevelStarted()
    {
        if (image is not null) image.RaycastTarget = true;
    }

    /// <summary>Binds the image's pointer events to the three channels (the scene's wiring).</summary>
    public void Bind(PointerEvents events)
    {
        events.Pressed.AddListener(_ => OnPointerDown());
        events.Dragged.AddListener(_ => OnPointerDrag());
        events.Released.AddListener(_ => OnPointerUp());
    }

    public void OnPointerDown() => EventManager.OnPointerDown.Raise();

    public void OnPointerDrag() => EventManager.OnPointerDrag.Raise();

    public void OnPointerUp() => EventManager.OnPointerUp.Raise();
}
