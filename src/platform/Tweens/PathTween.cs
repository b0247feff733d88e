/*
 * Moves a transform along a curve by distance travelled rather than by the spline's own parameter.
 * Setup copies the given points behind a free slot 0; CaptureStart puts the start there, makes
 * relative points absolute and builds a table of cumulative lengths. ApplyProgress turns eased
 * progress into a distance, searches the table for the chord that holds it and evaluates the
 * spline there. CaptureStart must follow Setup and come before Distance and ApplyProgress, which
 * both read the table.
 */
using System.Numerics;
using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Tweens;

/// <summary>
/// A move along a uniform Catmull-Rom spline from the start position through every given point in order.
/// The ends use mirrored phantom points (2·P0 − P1 and 2·Pn − Pn−1). The length is measured with
/// <c>resolution</c> chords per segment; the eased time is mapped to a distance along those chords, so a
/// linear ease moves at an even speed, and a speed-based path takes length ÷ speed.
/// </summary>
internal sealed class PathTween : TweenCore
{
    private Transform _transform = null!;
    private bool _world;
    private int _resolution;
    /// <summary>
    /// Grown when too small and otherwise reused, so only the first _pointCount entries belong to
    /// the current path.
    /// </summary>
    private Vector3[] _points = new Vector3[8];
    private int _pointCount;
    private float[] _lengths = new float[64];
    private int _samples;
    private Vector3 _givenStart;
    private bool _hasGivenStart;

    internal void Setup(Transform transform, bool world, ReadOnlySpan<Vector3> points, int resolution)
    {
        _transform = transform;
        _world = world;
        _resolution = Math.Clamp(resolution, 1, 100);
        _pointCount = points.Length + 1;
        if (_points.Length < _pointCount) _points = new Vector3[_pointCount];
        points.CopyTo(_points.AsSpan(1));
        _hasGivenStart = false;
    }

    internal override void SetStart(Vector4 value)
    {
        _givenStart = value.AsVector3();
        _hasGivenStart = true;
    }

    protected override void CaptureStart()
    {
        var start = _hasGivenStart ? _givenStart : Read();
        _points[0] = start;
        if (IsRelative)
        {
            // Each point is an offset from the start, not from the point before: start x = 1 with
            // offsets 2 and 5 gives 3 and 6.
            for (int i = 1; i < _pointCount; i++) _points[i] += start;
        }
        MeasureLength();
    }

    protected override void ApplyProgress(float t)
    {
        // With no given points there are no samples to search, so the tween holds its start until
        // the end.
        if (t >= 1f || _samples == 0)
        {
            Write(t >= 1f ? _points[_pointCount - 1] : _points[0]);
            return;
        }
        float total = _lengths[_samples];
        // An ease that overshoots 0..1 is held at the path's ends, as the table has no lengths
        // beyond them.
        float distance = Math.Clamp(Eases.Evaluate(Ease, t), 0f, 1f) * total;
        int k = FirstSampleReaching(distance);
        float chord = _lengths[k] - _lengths[k - 1];
        // With resolution 2 and lengths 0, 1, 3, distance 2 finds k = 2, within = 0.5 and
        // parameter 0.75. Coinciding points give a chord of 0, which must not be divided by.
        float within = chord > 0f ? (distance - _lengths[k - 1]) / chord : 0f;
        float parameter = (k - 1 + within) / _resolution;
        // At the full length the parameter equals the segment count; the cap keeps the last
        // segment with u = 1.
        int segment = Math.Min((int)parameter, _pointCount - 2);
        Write(PointOn(segment, parameter - segment));
    }

    protected override float Distance() => _samples == 0 ? 0f : _lengths[_samples];

    protected override void ClearReferences() => _transform = null!;

    protected override void ReturnToPool() => Runner.Paths.Return(this);

    private void MeasureLength()
    {
        _samples = (_pointCount - 1) * _resolution;
        if (_lengths.Length < _samples + 1) _lengths = new float[_samples + 1];
        _lengths[0] = 0f;
        var previous = _points[0];
        for (int k = 1; k <= _samples; k++)
        {
            // Using k − 1 keeps a segment's last sample in it: at resolution 10, k = 10 is segment
            // 0 with u = 1.
            int segment = (k - 1) / _resolution;
            float u = (k - segment * _resolution) / (float)_resolution;
            var point = PointOn(segment, u);
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    // The first sample index k ≥ 1 whose cumulative length reaches distance.
    private int FirstSampleReaching(float distance)
    {
        int lo = 1, hi = _samples;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] >= distance) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    private Vector3 PointOn(int segment, float u)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < _pointCount ? _points[segment + 2] : 2f * p2 - p1;
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    private Vector3 Read() => _world ? _transform.Position : _transform.LocalPosition;

    private void Write(Vector3 value)
    {
        if (_world) _transform.Position = value;
        else _transform.LocalPosition = value;
    }
}
