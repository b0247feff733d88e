using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// Forwards the pointer events of an element (usually an image spread over the screen) to listeners:
/// down, drag and up, each with the pointer.
/// </summary>
public sealed class PointerEvents : Component, IPointerPressReceiver, IPointerDragReceiver, IPointerReleaseReceiver
{
    public InterfaceEvent<PointerEvent> Pressed { get; } = new();

    public InterfaceEvent<PointerEvent> Dragged { get; } = new();

    public InterfaceEvent<PointerEvent> Released { get; } = new();

    void IPointerPressReceiver.OnPointerPressed(PointerEvent pointer) => Pressed.Raise(pointer);

    void IPointerDragReceiver.OnPointerDragged(PointerEvent pointer) => Dragged.Raise(pointer);

    void IPointerReleaseReceiver.OnPointerReleased(PointerEvent pointer) => Released.Raise(pointer);
}
