namespace Beltfire.Platform.Physics.Ragdolls;

/// <summary>How a ragdoll is built. Sizes come from the bones themselves.</summary>
public sealed record RagdollOptions
{
    /// <summary>The mass of the whole figure in kilograms, shared out over the parts like a human body's.</summary>
    public float TotalMass { get; init; } = 70f;

    /// <summary>Thickness of arms and legs relative to their length.</summary>
    public float LimbThickness { get; init; } = 0.18f;
}
