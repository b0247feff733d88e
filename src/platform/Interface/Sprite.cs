using System.Numerics;

namespace Beltfire.Platform.Interface;

/// <summary>
/// A reference to a picture the renderer draws: the renderer generates the image for <see cref="Name"/>
/// procedurally. <see cref="Size"/> is the picture's natural size in canvas pixels.
/// </summary>
public sealed record Sprite(string Name, Vector2 Size);
