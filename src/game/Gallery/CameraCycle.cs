using Beltfire.Platform.Cameras;
using Beltfire.Platform.Scene;

namespace Beltfire.Game.Gallery;

/// <summary>Makes the next of its virtual cameras live every <see cref="Interval"/> seconds, so the blends can be watched.</summary>
internal sealed class CameraCycle : Behaviour
{
    private float _elapsed;
    private int _index;

    public List<VirtualCamera> Cameras { get; } = [];

    public float Interval { get; set; } = 6f;

    protected override void OnStart()
    {
        if (Cameras.Count > 0) Cameras[0].Activate();
    }

    protected override void OnUpdate()
    {
        if (Cameras.Count == 0) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < Interval) return;
        _elapsed -= Interval;
        _index = (_index + 1) % Cameras.Count;
        Cameras[_index].Activate();
    }
}
