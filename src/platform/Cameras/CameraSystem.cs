namespace Beltfire.Platform.Cameras;

/// <summary>The running cameras: the main camera and the virtual cameras that can drive it.</summary>
public sealed class CameraSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<VirtualCamera> _virtual = [];
    private long _stamps;

    /// <summary>The camera the scene is drawn through: the first running <see cref="Camera"/>, or null.</summary>
    public Camera? Main => _cameras.Count > 0 ? _cameras[0] : null;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtual;

    /// <summary>The running virtual camera of highest priority, the newest among equals; null when none runs.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            for (int i = 0; i < _virtual.Count; i++)
            {
                var v = _virtual[i];
                if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp))
                    best = v;
            }
            return best;
        }
    }

    internal void Join(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Leave(Camera camera) => _cameras.Remove(camera);

    internal void Join(VirtualCamera camera)
    {
        if (!_virtual.Contains(camera)) _virtual.Add(camera);
        Stamp(camera);
    }

    internal void Leave(VirtualCamera camera) => _virtual.Remove(camera);

    internal void Stamp(VirtualCamera camera) => camera.ActivationStamp = ++_stamps;
}
