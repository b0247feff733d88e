using System.Numerics;

namespace Beltfire.Platform.Rendering.Frames;

/// <summary>One live particle as drawn: a camera-facing square of <see cref="Size"/> world units at <see cref="Position"/>.</summary>
public readonly record struct ParticleDraw(Vector3 Position, float Size, Rgba Color);
