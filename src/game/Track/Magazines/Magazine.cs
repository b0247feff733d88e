using System.Globalization;
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Magazines;

/// <summary>
/// An empty magazine on the track: shots load one cartridge per point of damage, each showing the level of
/// the piece that fired it. Full, or touched by the runner, it hops onto the side band and rides it to a
/// collect area, which counts its cartridges.
/// </summary>
public sealed class Magazine : Behaviour
{
    public int type;
    public List<SceneObject> models = [];
    public List<SceneObject> bullets = [];
    public List<SceneObject> bullets8 = [];
    public List<SceneObject> bullets12 = [];
    public int collectedBulletCount;
    public float rotateDuration = 0.25f;
    public Ease rotateEase = Ease.OutBack;
    public bool isDisabled;
    public WorldText? countText;
    public SceneObject? canvas;

    // The kind-0 slots as built, so a later enable can choose again.
    private List<SceneObject>? _ownSlots;

    private Transform? Model => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override void OnEnabled()
    {
        _ownSlots ??= bullets;
        int level = Engine.Settings.GetInt(StoredKeys.Level);
        if (level < 6) type = 0;
        else if (level >= 7 && level <= 15) type = Engine.Random.Range(0, 2);
        else if (level >= 16) type = Engine.Random.Range(0, 3);
        type = Math.Clamp(type, 0, Math.Max(models.Count - 1, 0));
        foreach (var model in models) model.SetActive(false);
        if (type < models.Count) models[type].SetActive(true);
        bullets = type switch
        {
            1 => bullets8,
            2 => bullets12,
            _ => _ownSlots,
        };
    }

    protected override void OnContactEnter(Collider other)
    {
        if (isDisabled) return;
        if (other.Tag is Tags.Player or Tags.PlayerFullSizeCollider)
        {
            MoveToBand();
            return;
        }
        if (other.Tag == Tags.Bullet && other.SceneObject.GetComponent<BulletProjectile>() is { } projectile) Load(projectile);
    }

    private void Load(BulletProjectile projectile)
    {
        PoolManager.Instance.GeneralHitVfx(projectile.Transform.Position);
        float damage = projectile.GetDamage();
        int level = projectile.bulletData?.orderIndex ?? 0;
        var model = Model;
        // Every turn of one shot starts from the same angle, so a shot turns the model once.
        var turnTo = model is null ? Vector3.Zero : model.LocalEulerAngles - 60f * Transform.Forward;
        for (int i = 0; damage > i; i++)
        {
            if (FirstEmptySlot() is not { } slot)
            {
                MoveToBand();
                break;
            }
            collectedBulletCount++;
            if (countText is not null) countText.Text = collectedBulletCount.ToString(CultureInfo.InvariantCulture);
            slot.SetActive(true);
            ShowLevel(slot, level);
            Engine.Tweens.Scale(slot.Transform, Vector3.One, 0.3f).StartAt(Vector3.Zero).SetEase(Ease.OutBounce);
            if (model is not null) Engine.Tweens.Rotate(model, turnTo, rotateDuration).SetEase(rotateEase).SetDelay(0.24f);
            Engine.Audio.Play(GameSounds.CartridgeClick);
            if (collectedBulletCount >= bullets.Count)
            {
                MoveToBand();
                break;
            }
        }
        projectile.OnHit();
    }

    private SceneObject? FirstEmptySlot()
    {
        foreach (var slot in bullets)
        {
            if (!slot.ActiveSelf) return slot;
        }
        return null;
    }

    // A slot shows the cartridge of the level that loaded it; a level past its cartridges shows the last one.
    private static void ShowLevel(SceneObject slot, int level)
    {
        var t = slot.Transform;
        if (t.ChildCount == 0) return;
        int shown = Math.Clamp(level, 0, t.ChildCount - 1);
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(i == shown);
    }

    /// <summary>Sends the magazine onto the side band, whatever it holds; from then on it ignores every contact.</summary>
    public void MoveToBand()
    {
        isDisabled = true;
        if (canvas is not null)
        {
            canvas.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);
            canvas.Transform.LocalPosition = new Vector3(-0.15f, 0.175f, -0.403f);
        }
        if (Model is { } model)
        {
            model.LocalEulerAngles = Vector3.Zero;
            var tweens = Engine.Tweens;
            var forward = Transform.Forward;
            tweens.LocalMove(model, Vector3.Zero, 0.05f).OnComplete(() => tweens.Rotate(model, -900f * forward, 5f, RotationMode.AddLocal));
        }
        Engine.Tweens.LocalRotate(Transform, new Vector3(0f, -90f, 0f), 0.6f);
        BandRide.Start(this, 1f);
    }
}
