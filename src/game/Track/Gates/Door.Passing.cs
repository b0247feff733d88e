using Beltfire.Game.Core;
using Beltfire.Game.Ui.Popups;
using Beltfire.Game.Weapon;
using Beltfire.Game.Looks.Sounds;

namespace Beltfire.Game.Track.Gates;

public sealed partial class Door
{
    /// <summary>
    /// The runner ran through the gate: its partner sinks, this gate sinks, and unless a standing barricade
    /// was crashed through, the result floats up as a popup and goes to the weapon (after the extra values).
    /// </summary>
    public void OnPlayerHit()
    {
        EventManager.OnDoorPassed.Raise(this);
        Sink();
        if (doorBarricade is { _finished: false } barricade && barricade.SceneObject.ActiveInHierarchy) return;
        if (doorType == DoorType.PlayerSpeed) currentValue = Math.Clamp(currentValue, -maxSpeedValue, maxSpeedValue);
        bool positive = currentValue > 0f;
        UiTextPopupManager.Instance.ShowPopupText(PassText(doorType, currentValue), positive);
        Engine.Audio.Play(positive ? GameSounds.GatePassGood : GameSounds.GatePassBad);
        if (_extraValuesCpi is { } extras)
        {
            extras.OnDoorInteracted();
            if (extras.whichValues == UseDoorV.DisableDoorValues) return;
        }
        BulletManager.Instance.ValuesChanged(doorType, currentValue);
    }

    /// <summary>The popup of a passed gate: the rounded value (no "+") and the kind, e.g. "13 Fire Rate", "-4  Range".</summary>
    public static string PassText(DoorType type, float value) => type switch
    {
        DoorType.DoubleOrb => "Double Gun",
        DoorType.FireRate => NumberTexts.Whole(value) + " Fire Rate",
        DoorType.Range => NumberTexts.Whole(value) + "  Range",
        DoorType.EvolveScore => NumberTexts.Whole(value) + "  Evolve",
        _ => NumberTexts.Whole(value) + "  Speed",
    };

    /// <summary>Another gate was passed: a gate beside it (within <see cref="PairDistance"/> along the run) sinks and gives nothing.</summary>
    public void OnDoorPassed(Door door)
    {
        if (door == this && _isPlayerHit) return;
        if (MathF.Abs(door.Transform.Position.Z - Transform.Position.Z) > PairDistance) return;
        _isPlayerHit = true;
        moveTween.Kill();
        Sink();
    }

    private void Sink() => Engine.Tweens.MoveY(Transform, Transform.Position.Y - SinkDepth, SinkSeconds);
}
