using System.Collections;
using Beltfire.Platform.Routines;

namespace Beltfire.Game.Weapon;

/// <summary>
/// One shot of a belt as a reusable routine: the second gun's belt waits 0.4 s first; then the gun's
/// "Fire" trigger (and the wave, for a real piece); after 0.2 × fire speed (empty piece) or 0.06 × fire
/// speed the front piece fires and moves to the back.
/// </summary>
internal sealed class ShotRoutine : IEnumerator, IReusableRoutine
{
    private readonly WaitSeconds _wait = new(0f);
    private BulletBelt _belt = null!;
    private float _fireSpeed;
    private int _step;
    private bool _empty;

    public RoutineHandle Handle { get; set; }

    public bool IsClaimed { get; private set; }

    public object? Current { get; private set; }

    public void Attach(BulletBelt belt) => _belt = belt;

    public ShotRoutine Reset(float fireSpeed)
    {
        _fireSpeed = fireSpeed;
        _step = 0;
        IsClaimed = true;
        Handle = default;
        Current = null;
        return this;
    }

    void IEnumerator.Reset() => Reset(_fireSpeed);

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                if (_belt.isOther)
                {
                    Current = _wait.Set(0.4f);
                    return true;
                }
                goto case 1;
            case 1:
                if (_belt.bulletList.Count == 0) return End();
                _empty = _belt.FrontIsEmpty;
                _belt.BeginShot(_empty);
                _step = 2;
                Current = _wait.Set(_fireSpeed * (_empty ? 0.2f : 0.06f));
                return true;
            case 2:
                _belt.FinishShot(_fireSpeed, _empty);
                return End();
            default:
                return End();
        }
    }

    private bool End()
    {
        _step = 3;
        IsClaimed = false;
        Current = null;
        return false;
    }
}

/// <summary>The wave along a belt's links as a reusable routine: one link hops every wave delay.</summary>
internal sealed class WaveRoutine : IEnumerator, IReusableRoutine
{
    private readonly WaitSeconds _wait = new(0f);
    private BulletBelt _belt = null!;
    private int _link;

    public RoutineHandle Handle { get; set; }

    public bool IsClaimed { get; private set; }

    public object? Current { get; private set; }

    public void Attach(BulletBelt belt) => _belt = belt;

    public WaveRoutine Reset()
    {
        _link = 0;
        IsClaimed = true;
        Handle = default;
        Current = null;
        return this;
    }

    void IEnumerator.Reset() => Reset();

    public bool MoveNext()
    {
        if (_link >= _belt.beltList.Count)
        {
            IsClaimed = false;
            Current = null;
            return false;
        }
        _belt.HopLink(_link++);
        Current = _wait.Set(_belt.waveDelay);
        return true;
    }
}
