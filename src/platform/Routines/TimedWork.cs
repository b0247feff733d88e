using Beltfire.Platform.Objects;

namespace Beltfire.Platform.Routines;

/// <summary>
/// Delayed and repeating calls owned by a behaviour, without an iterator or a closure per use: pass the
/// state the call needs (a behaviour, or a value tuple of what it needs) and a <c>static</c> lambda.
/// Calls run in the routine stage of the frame, after the timed routines, at the first frame at or after
/// their moment of scaled time; like routines they stop when the owner's object is deactivated or
/// destroyed, and a behaviour on an inactive object starts nothing (the handle is finished).
/// </summary>
public static class TimedWork
{
    /// <summary>
    /// Calls <paramref name="call"/>(<paramref name="state"/>) once, <paramref name="seconds"/> of scaled time
    /// from now; 0 s or less means the next frame. Started inside another timed call, the delay counts from
    /// that call's moment, so chained delays keep their timing in a long frame.
    /// </summary>
    public static TimedHandle Delay<TState>(this Behaviour owner, float seconds, TState state, Action<TState> call) =>
        owner.Engine.Routines.Delay(owner, seconds, state, call);

    /// <summary>
    /// Calls <paramref name="call"/>(<paramref name="state"/>, n) first <paramref name="firstDelay"/> seconds
    /// from now, then every <paramref name="interval"/> seconds, n counting the calls from 0, for as long as
    /// it returns true. A long frame runs it once for every moment that fell inside the frame; an interval
    /// (or first delay) of 0 s or less means once per frame (the next frame).
    /// </summary>
    public static TimedHandle Repeat<TState>(this Behaviour owner, float firstDelay, float interval, TState state, Func<TState, int, bool> call) =>
        owner.Engine.Routines.Repeat(owner, firstDelay, interval, state, call);
}
