using System.Numerics;

namespace Beltfire.Platform.Input;

/// <summary>What one input event is.</summary>
public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Wheel,
}

/// <summary>
/// One thing the player did, in the order it happened: the pointer moved (to a canvas position), went down or
/// up (where the pointer is at that point of the stream), a key went down or up, the wheel turned.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, bool Inside = true, Key Key = Key.None, float Amount = 0f)
{
    public static InputEvent Move(Vector2 position, bool inside = true) => new(InputEventKind.PointerMove, position, inside);

    public static InputEvent Down() => new(InputEventKind.PointerDown);

    public static InputEvent Up() => new(InputEventKind.PointerUp);

    public static InputEvent Pressed(Key key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent Released(Key key) => new(InputEventKind.KeyUp, Key: key);

    public static InputEvent Turned(float amount) => new(InputEventKind.Wheel, Amount: amount);

    public bool IsPointer => Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp;

    public bool IsEdge => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.KeyDown or InputEventKind.KeyUp;
}
