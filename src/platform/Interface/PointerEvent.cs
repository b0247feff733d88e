using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Interface;

/// <summary>
/// What a pointer event tells its receiver. One instance is reused for every event: read it during the call,
/// do not keep it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The pointer in canvas pixels (origin bottom left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object of the topmost raycast target under the pointer when it went down.</summary>
    public SceneObject? PressedObject { get; internal set; }
}
