using System.Numerics;

namespace Beltfire.Platform.Physics;

internal enum PushKind : byte
{
    Impulse,
    ImpulseAtPoint,
    Explosion,
}

/// <summary>An impulse asked for between steps, applied at the start of the next one.</summary>
internal readonly record struct PendingPush(PushKind Kind, Vector3 Impulse, Vector3 Point, float Force, float Radius, float UpwardsModifier);
