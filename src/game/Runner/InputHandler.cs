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
    private Image? _image;

    protected override void OnEnabled()
    {
        EventManager.LevelStarted.Add(LevelStarted);
        if (_image is not null) _image.RaycastTarget = false;
    }

    protected override void OnDisabled() => EventManager.LevelStarted.Remove(LevelStarted);

    public void LevelStarted()
    {
        if (_image is not null) _image.RaycastTarget = true;
    }

    /// <summary>Binds the touch area's <paramref name="image"/> and its pointer events to the three channels (the scene's wiring).</summary>
    public void Bind(PointerEvents events, Image image)
    {
        _image = image;
        events.Pressed.AddListener(_ => OnPointerDown());
        events.Dragged.AddListener(_ => OnPointerDrag());
        events.Released.AddListener(_ => OnPointerUp());
    }

    public void OnPointerDown() => EventManager.OnPointerDown.Raise();

    public void OnPointerDrag() => EventManager.OnPointerDrag.Raise();

    public void OnPointerUp() => EventManager.OnPointerUp.Raise();
}
