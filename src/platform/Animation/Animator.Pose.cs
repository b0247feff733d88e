/*
 * Turns the clips of the controller's states into local positions, rotations and scales, and
 * writes them to the animated transforms. Bind lays out parallel arrays in which one index stands
 * for the same transform throughout, so it must have run before a pose is computed or written.
 * ComputePose starts from the rest pose and takes the layers in order: SampleState and SampleClip
 * gather weighted sums for a layer, then MixLayer lays them over the result of the layers below.
 * The transforms themselves change only in WritePose, so a layer reads what lies below it from the
 * working arrays and not from the scene.
 */
using System.Numerics;
using Beltfire.Platform.Mathematics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Bit flags, combined per target in _moves: a target with position and rotation tracks holds 1
    /// | 2 = 3, and WritePose then leaves its scale alone.
    /// </summary>
    private const byte MovesPosition = 1;
    private const byte MovesRotation = 2;
    private const byte MovesScale = 4;

    private bool _bound;
    private Transform[] _targets = [];
    private byte[] _moves = [];
    private Vector3[] _restPosition = [], _restScale = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _position = [], _scale = [];
    private Quaternion[] _rotation = [];
    private Vector3[] _sumPosition = [], _sumScale = [];
    /// <summary>
    /// Rotations are summed as plain four-part vectors, since a weighted sum is not a unit
    /// quaternion until MixLayer normalises it.
    /// </summary>
    private Vector4[] _sumRotation = [];
    private float[] _weightPosition = [], _weightRotation = [], _weightScale = [];
    // [layer][state][motion] → that clip's tracks with the index of each track's target (-1 when missing).
    private BoundClip[][][] _boundClips = [];
    /// <summary>
    /// One entry per layer, indexed like _targets; a null entry means the layer has no mask and may
    /// move every target.
    /// </summary>
    private bool[]?[] _layerMasks = [];

    /// <summary>
    /// Finds the animated objects again and takes their current local placement as the rest pose (what a
    /// bone shows where no clip moves it). Runs by itself before the first step; call it after rebuilding bones.
    /// </summary>
    public void Rebind() => _bound = false;

    /// <summary>
    /// Needs a controller. _bound is set last, so a bind that throws part way still counts as not
    /// bound.
    /// </summary>
    private void Bind()
    {
        var controller = _controller!;
        var targets = new List<Transform>();
        var moves = new List<byte>();
        // A clip used by several states or layers is bound once and its BoundClip shared, as the
        // target indices are the same for the whole animator.
        var bound = new Dictionary<AnimationClip, BoundClip>();
        var rig = FindRig();
        var layers = controller.Compiled;
        _boundClips = new BoundClip[layers.Length][][];
        for (int l = 0; l < layers.Length; l++)
        {
            var states = layers[l].States;
            _boundClips[l] = new BoundClip[states.Length][];
            for (int s = 0; s < states.Length; s++)
            {
                var motions = states[s].Motions;
                _boundClips[l][s] = new BoundClip[motions.Length];
                for (int m = 0; m < motions.Length; m++)
                {
                    var clip = motions[m].Clip;
                    if (!bound.TryGetValue(clip, out var tracks))
                    {
                        // The callback also fills targets and moves as it looks up each track, so
                        // the two lists are complete only after all clips have been bound.
                        tracks = new BoundClip(clip, t => TargetIndex(Resolve(t.Target, rig), t.Property, targets, moves));
                        bound[clip] = tracks;
                    }
                    _boundClips[l][s][m] = tracks;
                }
            }
        }
        // Look-at turns these bones after the pose is written; keeping them in the pose puts them back each frame.
        if (rig is not null)
        {
            TargetIndex(rig.GetBone(HumanBone.Spine), TrackProperty.Rotation, targets, moves);
            TargetIndex(rig.GetBone(HumanBone.Chest), TrackProperty.Rotation, targets, moves);
            TargetIndex(rig.GetBone(HumanBone.Head), TrackProperty.Rotation, targets, moves);
        }
        // Masks and pose arrays are sized from this array, so it must be fixed before they are
        // made.
        _targets = [.. targets];
        _moves = [.. moves];
        _layerMasks = new bool[]?[controller.Layers.Count];
        for (int l = 0; l < controller.Layers.Count; l++)
        {
            var mask = controller.Layers[l].Mask;
            if (mask is null) continue;
            var allowed = new bool[_targets.Length];
            foreach (var target in mask)
            {
                // A mask entry that resolves to nothing, or to an object outside the targets,
                // gives -1 and is skipped. Only the named object is allowed, not its children.
                int index = Array.IndexOf(_targets, Resolve(target, rig));
                if (index >= 0) allowed[index] = true;
            }
            _layerMasks[l] = allowed;
        }
        int n = _targets.Length;
        _restPosition = new Vector3[n];
        _restScale = new Vector3[n];
        _restRotation = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            // Rest is whatever the transforms hold now, so binding again while a figure is posed
            // makes that pose the new rest.
            _restPosition[i] = _targets[i].LocalPosition;
            _restRotation[i] = _targets[i].LocalRotation;
            _restScale[i] = _targets[i].LocalScale;
        }
        _position = new Vector3[n];
        _scale = new Vector3[n];
        _rotation = new Quaternion[n];
        _sumPosition = new Vector3[n];
        _sumScale = new Vector3[n];
        _sumRotation = new Vector4[n];
        _weightPosition = new float[n];
        _weightRotation = new float[n];
        _weightScale = new float[n];
        _bound = true;
    }

    /// <summary>
    /// A bone target needs a rig that has the bone, otherwise the result is null; an empty path
    /// means the animator's own object.
    /// </summary>
    private Transform? Resolve(ClipTarget target, HumanoidRig? rig)
    {
        if (target.Bone is { } bone) return rig?.GetBone(bone);
        return target.Path.Length == 0 ? Transform : Transform.Find(target.Path);
    }

    /// <summary>
    /// Gives a transform one index however many tracks move it, and adds the property to its flags.
    /// A null transform gives -1, which SampleClip skips.
    /// </summary>
    private static int TargetIndex(Transform? transform, TrackProperty property, List<Transform> targets, List<byte> moves)
    {
        if (transform is null) return -1;
        int index = targets.IndexOf(transform);
        if (index < 0)
        {
            index = targets.Count;
            targets.Add(transform);
            moves.Add(0);
        }
        moves[index] |= property switch
        {
            TrackProperty.Position => MovesPosition,
            TrackProperty.Rotation => MovesRotation,
            _ => MovesScale,
        };
        return index;
    }

    private void ComputePose()
    {
        Array.Copy(_restPosition, _position, _position.Length);
        Array.Copy(_restRotation, _rotation, _rotation.Length);
        Array.Copy(_restScale, _scale, _scale.Length);
        for (int l = 0; l < _layers.Length; l++)
        {
            var runtime = _layers[l];
            // The first layer counts as full weight whatever its runtime weight says, so there is
            // always a base to lay the others over.
            float weight = l == 0 ? 1f : runtime.Weight;
            if (weight <= 0f) continue;
            Array.Clear(_sumPosition);
            Array.Clear(_sumRotation);
            Array.Clear(_sumScale);
            Array.Clear(_weightPosition);
            Array.Clear(_weightRotation);
            Array.Clear(_weightScale);
            float fade = runtime.FadeProgress;
            SampleState(l, runtime.Current, runtime.CurrentTime, fade);
            // A negative Previous means there is no state to fade from. At a fade of 0.25 the
            // current state weighs 0.25 and the previous one 0.75.
            if (runtime.Previous >= 0) SampleState(l, runtime.Previous, runtime.PreviousTime, 1f - fade);
            MixLayer(weight);
        }
    }

    private void SampleState(int l, int s, float normalizedTime, float weight)
    {
        if (weight <= 0f) return;
        var state = _controller!.Compiled[l].States[s];
        if (state.Motions.Length == 0) return;
        var (a, b, f) = BlendPick(state);
        var clips = _boundClips[l][s];
        // The state's weight is split between two motions: with weight 0.75 and f 0.2, clip a gets
        // 0.6 and clip b 0.15.
        SampleClip(clips[a], normalizedTime, weight * (1f - f), _layerMasks[l]);
        if (f > 0f) SampleClip(clips[b], normalizedTime, weight * f, _layerMasks[l]);
    }

    private void SampleClip(BoundClip clip, float normalizedTime, float weight, bool[]? mask)
    {
        if (weight <= 0f) return;
        float time = clip.Clip.TimeAt(normalizedTime);
        var keys = clip.Keys;
        var properties = clip.Properties;
        var targets = clip.Targets;
        for (int t = 0; t < keys.Length; t++)
        {
            int i = targets[t];
            // A masked or missing target gathers no weight, so MixLayer keeps the pose below for
            // it.
            if (i < 0 || (mask is not null && !mask[i])) continue;
            var value = keys[t].Sample(time);
            switch (properties[t])
            {
                case TrackProperty.Position:
                    _sumPosition[i] += value * weight;
                    _weightPosition[i] += weight;
                    break;
                case TrackProperty.Rotation:
                    var q = Rotations.FromEuler(value);
                    // Quaternions q and -q are the same turn; sum those on the same side as the pose below.
                    if (Quaternion.Dot(q, _rotation[i]) < 0f) q = Quaternion.Negate(q);
                    _sumRotation[i] += new Vector4(q.X, q.Y, q.Z, q.W) * weight;
                    _weightRotation[i] += weight;
                    break;
                default:
                    _sumScale[i] += value * weight;
                    _weightScale[i] += weight;
                    break;
            }
        }
    }

    /// <summary>
    /// Lays the sampled layer over the pose so far: missing weight is filled from the pose below. A layer at full
    /// weight (the base layer always) replaces the pose below outright, without blending towards it.
    /// </summary>
    private void MixLayer(float layerWeight)
    {
        // Each property is mixed only where this layer gave it weight, which also keeps untouched
        // targets exactly as the layers below left them.
        bool full = layerWeight >= 1f;
        for (int i = 0; i < _targets.Length; i++)
        {
            if (_weightPosition[i] > 0f)
            {
                var mixed = Fill(_sumPosition[i], _weightPosition[i], _position[i]);
                _position[i] = full ? mixed : Vector3.Lerp(_position[i], mixed, layerWeight);
            }
            if (_weightScale[i] > 0f)
            {
                var mixed = Fill(_sumScale[i], _weightScale[i], _scale[i]);
                _scale[i] = full ? mixed : Vector3.Lerp(_scale[i], mixed, layerWeight);
            }
            if (_weightRotation[i] > 0f)
            {
                var below = _rotation[i];
                float w = _weightRotation[i];
                // The same filling as in Fill, done on four parts; the sum is then normalised,
                // because blending unit quaternions shortens them.
                var sum = w >= 1f ? _sumRotation[i] / w : _sumRotation[i] + new Vector4(below.X, below.Y, below.Z, below.W) * (1f - w);
                var mixed = Quaternion.Normalize(new Quaternion(sum.X, sum.Y, sum.Z, sum.W));
                _rotation[i] = full ? mixed : Quaternion.Slerp(below, mixed, layerWeight);
            }
        }
    }

    /// <summary>
    /// Example: a fading state gives scale 2 at weight 0.25, so sum is 0.5; over a scale of 1
    /// below, the result is 0.5 + 0.75 = 1.25. From weight 1 up, dividing gives the plain average.
    /// </summary>
    private static Vector3 Fill(Vector3 sum, float weight, Vector3 below) => weight >= 1f ? sum / weight : sum + below * (1f - weight);

    private void WritePose()
    {
        for (int i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            // A target may have been destroyed since the bind; its slot stays, so the other
            // indices remain valid.
            if (target.SceneObject.IsDestroyed) continue;
            byte moves = _moves[i];
            // Only properties that some bound track or the look-at needs are written, so other
            // code can set the rest freely. An unchanged value is not assigned again.
            if ((moves & MovesPosition) != 0 && target.LocalPosition != _position[i]) target.LocalPosition = _position[i];
            if ((moves & MovesRotation) != 0 && target.LocalRotation != _rotation[i]) target.LocalRotation = _rotation[i];
            if ((moves & MovesScale) != 0 && target.LocalScale != _scale[i]) target.LocalScale = _scale[i];
        }
    }
}
