using Beltfire.Platform.Cameras;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Gallery;

/// <summary>
/// Makes its virtual cameras live in turn, each for its own number of seconds, so the views and the blends
/// between them can be watched. The first camera is made live at the start only when its object is active
/// (the runner's view comes alive by itself when the run starts).
/// </summary>
internal sealed class CameraCycle : Behaviour
{
    private float _elapsed;
    private int _index;

    public List<(VirtualCamera Camera, float Seconds)> Cameras { get; } = [];

    protected override void OnStart()
    {
        if (Cameras.Count > 0 && Cameras[0].Camera.SceneObject.ActiveInHierarchy) Cameras[0].Camera.Activate();
    }

    protected override void OnUpdate()
    {
        if (Cameras.Count == 0) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < Cameras[_index].Seconds) return;
        _elapsed -= Cameras[_index].Seconds;
        _index = (_index + 1) % Cameras.Count;
        var next = Cameras[_index].Camera;
        if (!next.SceneObject.ActiveSelf) next.SceneObject.SetActive(true);
        next.Activate();
    }
}
