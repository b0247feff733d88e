/*
 * Builds a wall as a child of its gate: one box volume over the full width, separate brick
 * objects, hidden cracks, a hit puff and a label with a bar. Build hands each piece to the
 * DoorBarricade it returns, which does the work in play: it swaps the looks, knocks bricks out of
 * barricadePieces and updates text and bar. Health and useCrackedModelOnFirstHit keep their
 * defaults here.
 */
using System.Numerics;
using Beltfire.Game.Core;
using Beltfire.Game.Looks;
using Beltfire.Platform.Physics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Barricades;

/// <summary>
/// The brick wall in front of a gate: rows of bricks in running bond (clean, or cracked after the first hit
/// when so set), a trigger of its own, a dust puff for hits, and over it a label with
/// the brick count (later the health) and a health bar.
/// </summary>
public static class BarricadeBuilder
{
    /// <summary>
    /// With 6 bricks per row the three rows hold 6 + 5 + 6 = 17 bricks and stand 3 × 0.42 = 1.26
    /// high.
    /// </summary>
    public const int Rows = 3;
    public const int BricksPerRow = 6;
    public const float BrickHeight = 0.42f;

    /// <summary>How far in front of the gate the wall stands.</summary>
    public const float Distance = 1.4f;

    private static readonly Material Crack = new("Crack", Palette.BrickCrack);
    private static readonly Material[] BrickColours =
    [
        new("Brick", Palette.Brick), new("Brick light", Palette.BrickLight), new("Brick dark", Palette.BrickDark),
    ];

    public static DoorBarricade Build(SceneObject gate, float width)
    {
        var obj = gate.CreateChild("Barricade");
        obj.Layer = GameLayers.Target;
        // The runner moves towards +Z, so the negative offset makes it meet the wall before the
        // gate.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -Distance);
        var wall = obj.AddComponent<DoorBarricade>();
        float height = Rows * BrickHeight;
        var volume = obj.AddComponent<BoxVolume>();
        volume.Size = new Vector3(width, height, 0.5f);
        volume.Center = new Vector3(0f, height * 0.5f, 0f);

        // The bricks are the wall; the two looks are what lies on their face: nothing, or cracks.
        wall.normalModel = obj.CreateChild("Intact");
        // Must start switched off: DoorBarricade.OnHit takes an inactive cracked model as the sign
        // that the first hit is still to come.
        wall.crackedModel = obj.CreateChild("Cracked", active: false);
        AddCracks(wall.crackedModel, height);

        var bricks = obj.CreateChild("Bricks");
        float brickWidth = width / BricksPerRow;
        for (int row = 0; row < Rows; row++)
        {
            // Odd rows move half a brick sideways and drop one brick, so they stay inside the
            // width. At width 3 a brick is 0.5 wide: row 1 has 5 bricks with centres from -1 to 1,
            // leaving a quarter unit free at each end.
            float shift = row % 2 == 0 ? 0f : brickWidth * 0.5f;
            int count = row % 2 == 0 ? BricksPerRow : BricksPerRow - 1;
            for (int i = 0; i < count; i++)
            {
                var brick = bricks.CreateChild("Brick");
                brick.Transform.LocalPosition = new Vector3(-width * 0.5f + brickWidth * (i + 0.5f) + shift, BrickHeight * (row + 0.5f), -0.05f);
                brick.Transform.LocalScale = new Vector3(brickWidth - 0.05f, BrickHeight - 0.05f, 0.42f);
                var renderer = brick.AddComponent<MeshRenderer>();
                renderer.Primitive = PrimitiveKind.Box;
                renderer.SharedMaterial = BrickColours[(row * 7 + i * 3) % BrickColours.Length];
                // DoorBarricade counts this list and knocks bricks from its front, after sorting
                // it by distance from a hit, so the order of adding does not matter.
                wall.barricadePieces.Add(brick);
            }
        }

        // The puff's object is on but silent; OnHit moves it to the projectile and plays it.
        var puff = EffectFactory.Burst(obj, "Hit puff", Palette.HitPuff, Palette.HitPuffFade, count: 14, speed: 3f, active: true);
        puff.PlayOnEnable = false;
        wall.onHitParticleSystem = puff;

        var canvas = obj.CreateChild("Label");
        canvas.Transform.LocalPosition = new Vector3(0f, height * 0.55f, -0.35f);
        wall.countText = canvas.AddComponent<WorldText>();
        wall.countText.Height = 0.55f;
        wall.countText.Color = Rgba.White;
        wall.countText.OutlineColor = Palette.WallCountOutline;
        var bar = canvas.CreateChild("Health bar");
        // As a child of the label, the bar disappears with it when the wall falls.
        bar.Transform.LocalPosition = new Vector3(0f, height * 0.4f, 0f);
        wall.healthBar = bar.AddComponent<WorldBar>();
        wall.healthBar.Size = new Vector2(1.8f, 0.16f);
        wall.healthBar.FillColor = Palette.WallHealth;
        wall.canvas = canvas;
        return wall;
    }

    private static void AddCracks(SceneObject cracked, float height)
    {
        (float X, float Y, float Angle, float Length)[] cracks =
            [(-1.0f, 0.55f, 35f, 1.1f), (0.7f, 0.4f, -50f, 1.2f), (0.1f, 0.95f, 80f, 0.7f), (-0.2f, 0.3f, -15f, 0.9f)];
        foreach (var (x, y, angle, length) in cracks)
        {
            var crack = cracked.CreateChild("Crack");
            // The heights are written for a wall 1.26 high and scale with it; the x values do not
            // follow the width. Brick faces lie at -0.05 - 0.21 = -0.26, so -0.28 keeps the thin
            // cracks just in front of them.
            crack.Transform.LocalPosition = new Vector3(x, y * height / 1.26f, -0.28f);
            crack.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            crack.Transform.LocalScale = new Vector3(length, 0.06f, 0.02f);
            var renderer = crack.AddComponent<MeshRenderer>();
            renderer.Primitive = PrimitiveKind.Box;
            renderer.SharedMaterial = Crack;
        }
    }
}
