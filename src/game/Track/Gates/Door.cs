using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Game.Track.Barricades;
using Beltfire.Game.Weapon;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Gates;

/// <summary>
/// A stat gate across the track: every projectile that strikes it adds its step to its signed value (unless a
/// standing barricade in front takes the hit), and the runner passing through hands the value to the weapon,
/// the speed or the evolution meter. Gates within 0.8 units of each other along the run form a pair: passing
/// one sinks both, and only the passed one pays.
/// </summary>
public sealed partial class Door : Behaviour, IHitable
{
    /// <summary>Gates whose positions along the run differ by at most this much sink together.</summary>
    public const float PairDistance = 0.8f;

    /// <summary>How far a passed gate sinks, over <see cref="SinkSeconds"/>.</summary>
    public const float SinkDepth = 10f;
    public const float SinkSeconds = 1f;

    public DoorType doorType = DoorType.FireRate;
    public float maxSpeedValue = 10f;
    public float currentValue = 5f;
    public float valueChangeAmount = 1f;
    public WorldText? nameText;
    public WorldText? numberText;
    public WorldText? changeText;
    public MeshRenderer? doorMesh;
    public Material? greenMeshMat;
    public Material? redMeshMat;
    public MeshRenderer? doorTransparentMesh;
    public Material? greenTransparentMat;
    public Material? redTransparentMat;
    public bool _isPlayerHit;
    public DoorBarricade? doorBarricade;
    public DoorExtraValues? _extraValuesCpi;
    public Vector3 defScale = Vector3.One;
    public bool canMove;
    public bool startMoveToRight = true;
    public Ease moveEase = Ease.Linear;
    public Vector2 moveLimits = new(-1.5f, 1.5f);
    public float moveSpeed = 1.5f;
    public bool movingRight = true;
    public Tween moveTween;
    public Sequence shakeTween;
    public float _zStartingPos;
    public float width = 3.4f;

    private Action? _slideAgain;

    protected override void OnEnabled()
    {
        defScale = Transform.LocalScale;
        switch (doorType)
        {
            case DoorType.DoubleOrb:
                currentValue = 2f;
                // The gallery's samples of one kind stand without a game manager.
                GameManager.TryInstance?.NoteDoubleDoor();
                break;
            default:
                SetLabel(nameText, KindLabel(doorType));
                SetLabel(numberText, GetNumberText());
                break;
        }
        doorBarricade = SceneObject.GetComponentInChildren<DoorBarricade>(includeInactive: true);
        if (_extraValuesCpi is { useCustomText: true } extras) SetLabel(nameText, extras.doorText);
        SetLabel(changeText, NumberTexts.SignedDecimal(valueChangeAmount));
        if (valueChangeAmount <= 0f && changeText is not null) changeText.Color = Palette.Loss;
        EventManager.OnDoorPassed.Add(OnDoorPassed);
        _zStartingPos = Transform.Position.Z;
        ChangeColor();
        if (canMove)
        {
            if (!startMoveToRight) movingRight = false;
            Slide();
        }
        else
        {
            moveTween = Engine.Tweens.Sequence();
        }
    }

    protected override void OnDisabled() => EventManager.OnDoorPassed.Remove(OnDoorPassed);

    /// <summary>The kind label of the four stat kinds.</summary>
    public static string KindLabel(DoorType type) => type switch
    {
        DoorType.FireRate => "Fire Rate",
        DoorType.Range => "Range",
        DoorType.EvolveScore => "Evolve",
        DoorType.PlayerSpeed => "Speed",
        _ => "",
    };

    public void SetExtraValues(DoorExtraValues doorExtraValues)
    {
        _extraValuesCpi = doorExtraValues;
        if (doorExtraValues.useCustomText) SetLabel(nameText, doorExtraValues.doorText);
    }

    /// <summary>The value as shown on the gate: rounded (halves to even), "+" in front when above 0.</summary>
    public string GetNumberText() => NumberTexts.SignedWhole(currentValue);

    /// <summary>The pane turns green for a value above 0 and red otherwise; a double-gun gate keeps its own pane.</summary>
    public void ChangeColor()
    {
        if (doorType == DoorType.DoubleOrb || doorTransparentMesh is null) return;
        var material = currentValue > 0f ? greenTransparentMat : redTransparentMat;
        if (material is not null) doorTransparentMesh.SharedMaterial = material;
    }

    public float GetWidth() => width;

    public void Hit(BulletProjectile bullet) => OnHit(bullet);

    protected override void OnContactEnter(Collider other)
    {
        if (_isPlayerHit) return;
        if (other.Tag == Tags.Bullet)
        {
            if (other.SceneObject.GetComponent<BulletProjectile>() is { } bullet) OnHit(bullet);
        }
        else if (other.Tag == Tags.Player)
        {
            _isPlayerHit = true;
            moveTween.Kill();
            OnPlayerHit();
        }
    }

    /// <summary>
    /// A projectile struck the gate. A barricade standing in front takes the hit instead; once it is down,
    /// the hit still goes through it first, so every hit then costs the projectile three pierce points.
    /// </summary>
    public void OnHit(BulletProjectile bullet)
    {
        if (doorBarricade is { } barricade && barricade.SceneObject.ActiveInHierarchy)
        {
            barricade.OnHit(bullet);
            if (!barricade._finished) return;
        }
        bullet.OnHit();
        ShakeDoor();
        PoolManager.Instance.GeneralHitVfx(bullet.Transform.Position);
        Engine.Audio.Play(GameSounds.HitTick);
        currentValue += valueChangeAmount;
        bullet.OnHit();
        ChangeColor();
        SetLabel(numberText, GetNumberText());
    }

    /// <summary>The hit shake: a short scale wobble around the gate's own scale; a new hit restarts it.</summary>
    public void ShakeDoor()
    {
        if (shakeTween.IsPlaying)
        {
            shakeTween.Complete();
            shakeTween.Kill();
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalScale = defScale;
        }
        shakeTween = Engine.Tweens.Sequence().Append(Engine.Tweens.ShakeScale(Transform, 0.2f, 0.06f * defScale, 10f, 90f, fadeOut: true));
    }

    private void Slide()
    {
        _slideAgain ??= SlideCompleted;
        float target = movingRight ? moveLimits.Y : moveLimits.X;
        moveTween = Engine.Tweens.MoveX(Transform, target, moveSpeed).SpeedBased().SetEase(moveEase).OnComplete(_slideAgain);
    }

    private void SlideCompleted()
    {
        movingRight = !movingRight;
        Slide();
    }

    private static void SetLabel(WorldText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
