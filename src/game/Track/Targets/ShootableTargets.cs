/*
 * Enabling the tower lays out its rings, sorts the cans into one list and sets the trigger to
 * match. From then on the front of that list is the next can to go, whether a projectile contact
 * or the developer key removes it. Each removal updates the counter and starts the can's own
 * routine, which scores later. The wobble and the whole-tower shake only animate and leave the
 * list alone.
 */
using System.Globalization;
using System.Numerics;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Input;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Routines;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Templates;
using Beltfire.Platform.Tweens;

namespace Beltfire.Game.Track.Targets;

/// <summary>
/// A tower of cans: rings stacked in floors, built when enabled. A hit knocks off cans closest to
/// <see cref="orderCenter"/> first, one per point of damage; each tumbles, then flies into the evolution
/// meter and adds a point; the cans left standing wobble.
/// </summary>
public sealed partial class ShootableTargets : Behaviour
{
    public const int MaximumFloors = 7;

    /// <summary>
    /// Cans still standing, sorted once at the end of the build; removals take index 0, so the
    /// order holds without sorting again.
    /// </summary>
    public readonly List<SceneObject> balls = [];
    public WorldText? ballCount;
    public Transform? orderCenter;
    public Template? canTemplate;
    /// <summary>
    /// Arc length each can takes up on its ring; it sets how many fit, while the collision box
    /// takes its size from CanTemplate.Size.
    /// </summary>
    public float canWidth = 0.45f;
    public int numFloors = 4;
    public float heightOffset;
    public float height = 0.6f;
    public float[] radiusList = [0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f];
    public Material?[] materialList = new Material?[MaximumFloors];
    public Sequence shakeTween;
    public bool isShaking;

    /// <summary>Projectiles knock cans off; false leaves the tower to the developer key alone.</summary>
    public bool reactsToShots = true;

    /// <summary>The tower's trigger for projectiles; off once every can is gone.</summary>
    public BoxVolume? trigger;

    protected override void OnEnabled()
    {
        BuildTower();
        if (trigger is not null) trigger.Enabled = balls.Count > 0;
    }

    /// <summary>How many cans a ring holds: as many as fit around it, none when it cannot hold one.</summary>
    public static int CansOnRing(float radius, float canWidth)
    {
        // The negated comparisons reject NaN as well as zero and negative values.
        if (!(radius > 0f) || !(canWidth > 0f)) return 0;
        double count = Math.Floor(radius * 2.0 * Math.PI / canWidth);
        // Radius 0.9 with width 0.45 gives 12.57, so 12 cans. The cap keeps the cast within int
        // range.
        return count >= 1 ? (int)Math.Min(count, 10000) : 0;
    }

    private void BuildTower()
    {
        if (canTemplate is null) return;
        int floors = Math.Clamp(numFloors, 0, MaximumFloors);
        var centre = Transform.Position;
        for (int i = 0; i < floors; i++)
        {
            // Both lists are read from the end: floor 0 takes index 6 and floor 3 index 3, so four
            // default floors hold 12, 11, 9 and 8 cans. A missing radius becomes 0 and yields an
            // empty ring.
            float r = radiusList.Length > MaximumFloors - 1 - i ? radiusList[MaximumFloors - 1 - i] : 0f;
            int count = CansOnRing(r, canWidth);
            // A skipped ring still uses up its height, because the height follows from i.
            if (count == 0) continue;
            float step = 360f / count;
            var material = materialList.Length > MaximumFloors - 1 - i ? materialList[MaximumFloors - 1 - i] : null;
            for (int k = 0; k < count; k++)
            {
                float theta = k * step * MathF.PI / 180f;
                var can = canTemplate.Copy(Transform);
                if (material is not null && can.GetComponentInChildren<MeshRenderer>() is { } renderer) renderer.SharedMaterial = material;
                balls.Add(can);
                can.Transform.LocalPosition = new Vector3(r * MathF.Sin(theta), heightOffset + height * i, r * MathF.Cos(theta));
                var away = can.Transform.Position - centre;
                away.Y = 0f;
                // Turns the can to face outward, kept level by the zeroed Y; a can on the axis has
                // no such direction and keeps its rotation.
                if (away.LengthSquared() > 1e-10f) can.Transform.Rotation = Platform.Mathematics.Rotations.LookRotation(away);
            }
        }
        var order = orderCenter?.Position ?? centre;
        balls.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, order).CompareTo(Vector3.DistanceSquared(b.Transform.Position, order)));
        ShowCount();
    }

    /// <summary>
    /// Must follow every change to the list. It only ever switches the trigger off; OnEnabled is
    /// what switches it on.
    /// </summary>
    private void ShowCount()
    {
        if (ballCount is not null) ballCount.Text = balls.Count.ToString(CultureInfo.InvariantCulture);
        if (balls.Count == 0 && trigger is not null) trigger.Enabled = false;
    }

    /// <summary>The reaction to a hit by a piece: its damage, rounded, is the number of cans knocked off.</summary>
    public void OnOrbHit(Bullet baseballBat) => OnOrbHit(baseballBat.GetDamage());

    public void OnOrbHit(float damage)
    {
        if (balls.Count == 0) return;
        // Halves round to the even number, so 2.5 knocks off 2 and 3.5 knocks off 4. Clamping to
        // the cans left keeps balls[0] valid throughout the loop.
        int n = (int)Math.Clamp(Math.Round(damage, MidpointRounding.ToEven), 0, balls.Count);
        var centre = Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var can = balls[0];
            var body = can.AddComponent<PhysicsBody>();
            var box = can.AddComponent<BoxVolume>();
            box.IsTrigger = false;
            box.Size = CanTemplate.Size;
            // Raises the box by half its height so that its bottom sits at the can's origin.
            box.Center = new Vector3(0f, CanTemplate.Size.Y * 0.5f, 0f);
            var away = can.Transform.Position - centre;
            // Normalizing a zero vector would give NaN, so a can right at the centre gets no push.
            var direction = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            body.ApplyImpulse(3f * direction, centre);
            balls.RemoveAt(0);
            ShowCount();
            StartRoutine(MoveToUi(can));
        }
        if (n > 0) Engine.Audio.Play(GameSounds.CansTumble);
        // Hits within 0.21 s of the last wobble's start still remove cans but don't start another.
        if (isShaking) return;
        isShaking = true;
        this.Delay(0.21f, this, static t => t.isShaking = false);
        foreach (var can in balls) Wobble(can);
    }

    private void Wobble(SceneObject can)
    {
        var t = can.Transform;
        // Higher cans start later, so the wobble climbs the tower: at world height 1.8 the delay
        // is about 0.23 s.
        float delay = t.Position.Y / 2.8f / 2.8f;
        var tweens = Engine.Tweens;
        tweens.ShakeRotation(t, 0.2f, 10f, 3f, 90f, fadeOut: true, ShakeRandomness.Full).SetDelay(delay);
        tweens.ShakeScale(t, 0.2f, 0.05f, 3f, 90f, fadeOut: true).SetDelay(delay);
        // The jump ends at the can's own position, making it a hop in place.
        tweens.LocalJump(t, t.LocalPosition, 0.17f, 1, 0.2f).SetDelay(delay);
    }

    /// <summary>A short scale shake of the whole tower.</summary>
    public void ShakeScale()
    {
        if (shakeTween.IsPlaying)
        {
            shakeTween.Complete();
            shakeTween.Kill();
            // The new shake must start from unit scale, or leftovers of an interrupted one could
            // add up.
            Transform.LocalScale = Vector3.One;
        }
        shakeTween = Engine.Tweens.Sequence().Append(Engine.Tweens.ShakeScale(Transform, 0.2f, new Vector3(0.06f), 10f, 90f, fadeOut: true));
    }

    protected override void OnUpdate()
    {
        // Removes up to 100 cans per press with no impulse, sound or wobble, whatever
        // reactsToShots says.
        if (!Engine.DeveloperMode || !Input.WasKeyPressed(Key.K)) return;
        int n = Math.Min(100, balls.Count);
        for (int i = 0; i < n; i++)
        {
            var can = balls[0];
            balls.RemoveAt(0);
            ShowCount();
            StartRoutine(MoveToUi(can));
        }
    }
}
