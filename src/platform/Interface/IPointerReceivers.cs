namespace Beltfire.Platform.Interface;

/// <summary>
/// Implemented by components of interface elements to take pointer events. An event goes to the topmost
/// raycast target under the pointer, then up the parents to the first object with an enabled receiver of
/// its kind; every enabled receiver of that kind on that object gets it.
/// </summary>
public interface IPointerPressReceiver
{
    /// <summary>The pointer went down over this element.</summary>
    void OnPointerPressed(PointerEvent pointer);
}

/// <summary>Takes the movement of a pointer that went down over this element, each frame it moves while held.</summary>
public interface IPointerDragReceiver
{
    void OnPointerDragged(PointerEvent pointer);
}

/// <summary>Takes the release of a pointer that went down over this element, wherever it is released.</summary>
public interface IPointerReleaseReceiver
{
    void OnPointerReleased(PointerEvent pointer);
}

/// <summary>Takes a click: the pointer went down and came up over the same element.</summary>
public interface IClickReceiver
{
    void OnClicked(PointerEvent pointer);
}
