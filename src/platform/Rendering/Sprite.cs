using System.Numerics;

namespace Beltfire.Platform.Rendering;

/// <summary>
/// A reference to a picture of the engine's <see cref="PictureRegistry"/> by <see cref="Name"/>, and the size
/// it shows at in pixels: canvas pixels on an interface image; a sprite renderer divides them by its pixels
/// per unit.
/// </summary>
public sealed record Sprite(string Name, Vector2 Size);
