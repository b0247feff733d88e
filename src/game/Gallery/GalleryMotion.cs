using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Gallery;

/// <summary>Keeps the gallery alive: spins the coin sprites and rides the tour point down the rows of samples and back.</summary>
internal sealed class GalleryMotion : Behaviour
{
    /// <summary>How fast the tour rides, in units per second.</summary>
    public const float TourSpeed = 3f;

    public List<Transform> Spinners { get; } = [];

    public Transform? Tour { get; set; }

    public float TourStart { get; set; }

    public float TourEnd { get; set; }

    protected override void OnUpdate()
    {
        float t = (float)Time.Time;
        foreach (var s in Spinners) s.LocalRotation = Rotations.FromEuler(0, t * 120f, 0);
        if (Tour is null) return;
        float length = MathF.Max(TourEnd - TourStart, 1f);
        float along = t * TourSpeed % (2f * length);
        Tour.LocalPosition = new Vector3(0f, 0f, TourStart + (along < length ? along : 2f * length - along));
    }
}
