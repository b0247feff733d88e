using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object. Every frame, at the animation stage
/// (after timed routines and tweens, before the after-frame handlers), an enabled animator: advances each
/// layer's state and fires the first transition whose conditions hold; samples the clips and blends them into
/// the pose, layer over layer by weight; hands the frame's root motion to the behaviours of its object (see
/// <see cref="Behaviour.OnRootMotion"/>); asks them for look-at targets on layers that want them and turns the
/// spine, chest and head towards the target. A disabled animator leaves the pose and its state where they are.
/// Setting a parameter that the controller lacks does nothing and returns false.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _floats = [];
    private bool[] _flags = [];
    private LayerRuntime[] _layers = [];

    /// <summary>The definition to play. Setting it starts every layer in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bound = false;
            if (value is null)
            {
                _floats = [];
                _flags = [];
                _layers = [];
                return;
            }
            value.Seal();
            var parameters = value.Parameters;
            _floats = new float[parameters.Count];
            _flags = new bool[parameters.Count];
            for (int i = 0; i < parameters.Count; i++)
            {
                _floats[i] = parameters[i].DefaultFloat;
                _flags[i] = parameters[i].DefaultBool;
            }
            _layers = new LayerRuntime[value.Layers.Count];
            for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerRuntime { Weight = value.Layers[i].DefaultWeight };
        }
    }

    /// <summary>Playback speed of every layer (1 normal, 0 frozen).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Beyond this distance from the main camera the pose is not computed: states, transitions, parameters and
    /// root motion still run, and the figure keeps its last pose until it comes nearer. Unlimited by default.
    /// </summary>
    public float CullDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Time the animation system has passed over while this animator was beyond its cull distance.</summary>
    internal float GatheredSeconds { get; set; }

    /// <summary>Which of the animation system's frames steps this animator while it is culled.</summary>
    internal int Turn { get; set; }

    /// <summary>
    /// Moves the object by the root motion when no behaviour of the object takes it through
    /// <see cref="Behaviour.OnRootMotion"/>. Off by default: root motion is dropped unless handled.
    /// </summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>The root motion of the last frame in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>The root turn of the last frame (clips carry no turn, so it is the identity).</summary>
    public Quaternion DeltaRotation => Quaternion.Identity;

    public int LayerCount => _layers.Length;

    protected internal override void OnEnabled() => Engine.Animation.Register(this);

    protected internal override void OnDisabled() => Engine.Animation.Unregister(this);

    public bool SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorParameterType.Float);
        if (i < 0) return false;
        _floats[i] = value;
        return true;
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorParameterType.Float);
        return i < 0 ? 0f : _floats[i];
    }

    public bool SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterType.Bool);
        if (i < 0) return false;
        _flags[i] = value;
        return true;
    }

    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterType.Bool);
        return i >= 0 && _flags[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or until reset.</summary>
    public bool FireTrigger(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger);
        if (i < 0) return false;
        _flags[i] = true;
        return true;
    }

    public bool ResetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger);
        if (i < 0) return false;
        _flags[i] = false;
        return true;
    }

    public bool IsTriggerSet(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger);
        return i >= 0 && _flags[i];
    }

    /// <summary>The weight of a layer, 0..1 (layer 0 always plays fully, whatever its weight).</summary>
    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer < (uint)_layers.Length) _layers[layer].Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// Switches a layer (or, with -1, the first layer that has the state) to a state at once, at
    /// <paramref name="normalizedTime"/>, ending any cross-fade. Playing the state that plays restarts it.
    /// False when no layer has the state.
    /// </summary>
    public bool Play(string state, int layer = -1, float normalizedTime = 0f) => Switch(state, layer, normalizedTime, 0f);

    /// <summary>Cross-fades a layer (or the first with the state) to a state over <paramref name="seconds"/>.</summary>
    public bool CrossFade(string state, float seconds, int layer = -1) => Switch(state, layer, 0f, seconds);

    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        if ((uint)layer >= (uint)_layers.Length) return default;
        var runtime = _layers[layer];
        var state = _controller!.Layers[layer].States[runtime.Current];
        return new AnimatorStateInfo(state.Name, runtime.CurrentTime, state.Loops);
    }

    /// <summary>True while a layer cross-fades from one state to another.</summary>
    public bool IsInTransition(int layer = 0) => (uint)layer < (uint)_layers.Length && _layers[layer].Previous >= 0;

    /// <summary>The bone of a humanoid role on this animator's figure, or null without a rig or bone.</summary>
    public Transform? GetBone(HumanBone role) => FindRig()?.GetBone(role);

    private bool Switch(string stateName, int layer, float normalizedTime, float fadeSeconds)
    {
        if (_controller is null) return false;
        var layers = _controller.Layers;
        for (int l = layer < 0 ? 0 : layer; l < (layer < 0 ? layers.Count : Math.Min(layer + 1, layers.Count)); l++)
        {
            int state = layers[l].FindState(stateName);
            if (state < 0) continue;
            _layers[l].Enter(state, normalizedTime, fadeSeconds);
            return true;
        }
        return false;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        if (_controller is null) return -1;
        int i = _controller.FindParameter(name);
        return i >= 0 && _controller.Parameters[i].Type == type ? i : -1;
    }

    private HumanoidRig? FindRig() => SceneObject.GetComponent<HumanoidRig>() ?? SceneObject.GetComponentInChildren<HumanoidRig>(includeInactive: true);
}
