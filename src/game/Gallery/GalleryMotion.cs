using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scene;

namespace Beltfire.Game.Gallery;

/// <summary>Keeps the gallery alive: streams the band texture, spins the coins, runs the runner, pulses bars and gate numbers.</summary>
internal sealed class GalleryMotion : Behaviour
{
    // The forty gate numbers the pane cycles through, made once so that the cycle allocates nothing.
    private static readonly string[] GateTexts =
        [.. Enumerable.Range(10, 40).Select(n => "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private int _shown = -1;

    public Material? Band { get; set; }

    public List<Transform> Spinners { get; } = [];

    public List<WorldBar> Bars { get; } = [];

    public Transform? Runner { get; set; }

    public WorldText? Counter { get; set; }

    protected override void OnUpdate()
    {
        float t = (float)Time.Time;
        float dt = Time.DeltaTime;
        if (Band is not null) Band.TextureOffset += new Vector2(0f, -dt * 1.5f);
        foreach (var s in Spinners) s.LocalRotation = Rotations.FromEuler(0, t * 120f, 0);
        for (int i = 0; i < Bars.Count; i++) Bars[i].Fill = 0.55f + 0.45f * MathF.Sin(t * 1.3f + i * 1.7f);
        if (Runner is not null)
        {
            float z = t * 6f % 60f;
            Runner.LocalPosition = new Vector3(MathF.Sin(t * 0.9f) * 2.2f, 0f, z);
        }
        int shown = 10 + (int)(t * 2f) % 40;
        if (Counter is not null && shown != _shown)
        {
            _shown = shown;
            Counter.Text = GateTexts[shown - 10];
        }
    }
}
