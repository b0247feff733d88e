using Beltfire.Platform.Input;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// Turns the frame's pointer input into interface events: press to the receiver under the pointer, drag and
/// release to the receivers found at the press, click when the release happens over the element that took
/// the press. A press and a release in the same frame give press, release and click in that order.
/// </summary>
internal sealed class PointerDispatcher(InterfaceSystem system)
{
    private readonly PointerEvent _event = new();
    private SceneObject? _pressReceiver;
    private SceneObject? _dragReceiver;
    private SceneObject? _releaseReceiver;
    private SceneObject? _clickReceiver;

    public void Deliver(InputState input)
    {
        _event.Position = input.PointerPosition;
        _event.Delta = input.PointerDelta;
        if (input.PointerWentDown) Press();
        else if (input.PointerHeld && input.PointerDelta != System.Numerics.Vector2.Zero && IsLive(_dragReceiver))
            Send<IPointerDragReceiver>(_dragReceiver!, static (r, e) => r.OnPointerDragged(e));
        if (input.PointerWentUp) Release();
    }

    private void Press()
    {
        var hit = system.FindTopmost(_event.Position)?.SceneObject;
        _event.PressPosition = _event.Position;
        _event.PressedObject = hit;
        _pressReceiver = InterfaceSystem.FindReceiver<IPointerPressReceiver>(hit);
        _dragReceiver = InterfaceSystem.FindReceiver<IPointerDragReceiver>(hit);
        _releaseReceiver = InterfaceSystem.FindReceiver<IPointerReleaseReceiver>(hit);
        _clickReceiver = InterfaceSystem.FindReceiver<IClickReceiver>(hit);
        if (_pressReceiver is not null) Send<IPointerPressReceiver>(_pressReceiver, static (r, e) => r.OnPointerPressed(e));
    }

    private void Release()
    {
        if (IsLive(_releaseReceiver)) Send<IPointerReleaseReceiver>(_releaseReceiver!, static (r, e) => r.OnPointerReleased(e));
        if (IsLive(_clickReceiver))
        {
            var over = InterfaceSystem.FindReceiver<IClickReceiver>(system.FindTopmost(_event.Position)?.SceneObject);
            if (over == _clickReceiver) Send<IClickReceiver>(_clickReceiver!, static (r, e) => r.OnClicked(e));
        }
        _pressReceiver = _dragReceiver = _releaseReceiver = _clickReceiver = null;
        _event.PressedObject = null;
    }

    private static bool IsLive(SceneObject? obj) => obj is { IsAlive: true, ActiveInHierarchy: true };

    // Static lambdas are cached by the compiler, so delivering an event allocates nothing.
    private void Send<T>(SceneObject target, Action<T, PointerEvent> deliver) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T receiver && components[i].IsActiveAndEnabled) deliver(receiver, _event);
        }
    }
}
