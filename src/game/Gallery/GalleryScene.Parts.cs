/*
 * Fills the gallery with particle effects and sprites and sets up the cameras that show them. The
 * camera builders create a tour point, hand it to GalleryMotion, which moves it each frame, and
 * aim virtual cameras at it or at fixed focus points. A CameraCycle then makes those cameras live
 * in list order, each for the seconds stored with it. The whole gallery gets several views in
 * rotation; a single kind gets one view that stays.
 */
using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks;
using Beltfire.Platform.Cameras;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Gallery;

public static partial class GalleryScene
{
    private static void BuildEffects(SceneObject root)
    {
        var effects = root.CreateChild("Effects");
        var fountain = effects.CreateChild("Fountain");
        fountain.Transform.LocalPosition = new Vector3(-3.2f, 0.2f, 3f);
        // Turning -90 degrees about x points the object's local +z straight up; the pick-up and
        // the smoke are turned the same way.
        fountain.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var sparks = fountain.AddComponent<ParticleSystem>();
        sparks.RatePerSecond = 60f;
        sparks.Speed = new FloatRange(3f, 5f);
        sparks.SpreadDegrees = 18f;
        sparks.Gravity = 6f;
        sparks.StartSize = 0.28f;
        sparks.EndSize = 0.05f;

        var blast = effects.CreateChild("Explosion");
        blast.Transform.LocalPosition = new Vector3(3f, 1.4f, 9f);
        var burst = blast.AddComponent<ParticleSystem>();
        burst.Duration = 1.6f;
        // With no steady rate, the particles come from the burst of 70 alone. They live 1.1
        // seconds at most, less than the 1.6 second duration.
        burst.RatePerSecond = 0f;
        burst.BurstCount = 70;
        burst.SpreadDegrees = 180f;
        burst.Speed = new FloatRange(1.5f, 4.5f);
        burst.Drag = 2f;
        burst.Lifetime = new FloatRange(0.5f, 1.1f);
        burst.StartSize = 0.6f;
        burst.EndSize = 0.1f;
        burst.StartColor = Palette.FireBurst;
        burst.EndColor = Palette.FireBurstFade;

        var pickup = effects.CreateChild("Pick-up");
        pickup.Transform.LocalPosition = new Vector3(0, 0.6f, 0f);
        pickup.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var glitter = pickup.AddComponent<ParticleSystem>();
        glitter.RatePerSecond = 25f;
        glitter.EmitterRadius = 1.6f;
        glitter.Speed = new FloatRange(0.3f, 1f);
        glitter.SpreadDegrees = 30f;
        glitter.StartSize = 0.18f;
        glitter.EndSize = 0f;
        glitter.StartColor = Palette.Glitter;
        glitter.EndColor = Palette.GoldSparkleFade;

        var smoke = effects.CreateChild("Smoke");
        smoke.Transform.LocalPosition = new Vector3(3f, 0.2f, 9f);
        smoke.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var puff = smoke.AddComponent<ParticleSystem>();
        // Additive blending can only brighten what lies behind, so smoke needs it off to be able
        // to darken the view.
        puff.Additive = false;
        puff.RatePerSecond = 8f;
        puff.Speed = new FloatRange(0.6f, 1.2f);
        puff.Lifetime = new FloatRange(1.5f, 2.2f);
        puff.StartSize = 0.5f;
        puff.EndSize = 1.4f;
        puff.StartColor = Palette.SmokePuff;
        puff.EndColor = Palette.SmokePuffFade;
    }

    private static void BuildSprites(SceneObject root, GalleryMotion motion, ContentSet? content)
    {
        var sprites = root.CreateChild("Sprites");
        var pictureSize = new Vector2(GamePictures.Size);
        var coin = new Sprite(GamePictures.Coin, pictureSize);
        var pieces = PieceSprites(content);
        for (int i = 0; i < Math.Min(8, pieces.Count); i++)
        {
            var obj = sprites.CreateChild("Piece icon");
            // Eight icons run from x = -3.15 to 3.15, centred on the road; with fewer pieces the
            // row keeps its left end and stops short on the right.
            obj.Transform.LocalPosition = new Vector3(-3.15f + i * 0.9f, 3.6f, 6f);
            var s = obj.AddComponent<SpriteRenderer>();
            s.Sprite = new Sprite(pieces[i], pictureSize);
            s.Size = new Vector2(0.75f, 0.75f);
            s.Billboard = true;
        }
        for (int i = 0; i < 2; i++)
        {
            var obj = sprites.CreateChild("Coin sprite");
            obj.Transform.LocalPosition = new Vector3(i == 0 ? -3f : 3f, 2.2f, 2f);
            var s = obj.AddComponent<SpriteRenderer>();
            s.Sprite = coin;
            s.Size = new Vector2(0.9f, 0.9f);
            // GalleryMotion overwrites the local rotation every frame, turning 120 degrees a
            // second, one turn in 3 seconds, so a rotation set here would be lost.
            motion.Spinners.Add(obj.Transform);
        }
        Label(sprites, "Beltfire gallery", new Vector3(0, 4.7f, 6f), 0.7f, Palette.GalleryTitle);
    }

    private static void BuildCameras(Scene scene, SceneObject root, SceneObject showcase, GalleryMotion motion, VirtualCamera? runnerView, float samplesEnd)
    {
        // A main camera is made only without a runner; given a runner's view, this method relies
        // on the scene having one already.
        if (runnerView is null)
        {
            var main = scene.CreateObject("Main camera");
            main.AddComponent<Camera>().FieldOfView = 60f;
            main.AddComponent<CameraDriver>();
        }

        var cycle = root.AddComponent<CameraCycle>();
        // Added first because the cycle starts at index 0, so the runner's view opens the gallery
        // when there is one; otherwise the samples tour does.
        if (runnerView is not null) cycle.Cameras.Add((runnerView, 14f));
        // The tour rides slowly down the rows of samples and back, so every element kind comes by.
        var tour = root.CreateChild("Tour").Transform;
        motion.Tour = tour;
        motion.TourStart = SamplesStart - 4f;
        // The lower bound keeps the ride at least 4 units long, even with few or no samples.
        motion.TourEnd = MathF.Max(samplesEnd - 2f, SamplesStart);
        var ride = View(root, "Samples tour", Vector3.Zero, tour, 1.5f);
        ride.Follow = tour;
        ride.FollowOffset = new Vector3(0f, 6.5f, -11f);
        ride.LookAtOffset = new Vector3(0f, 0.8f, 4f);
        ride.Damping = 0.3f;
        // Long enough for one ride there and back at TourSpeed: 30 units at 3 a second take 10
        // seconds each way, so 20. Rides under 15 units get the 10 second minimum. The tour point
        // moves by the game clock, not from when this view goes live, so the view may join it
        // midway but still sees a full lap.
        cycle.Cameras.Add((ride, MathF.Max(10f, (motion.TourEnd - motion.TourStart) / GalleryMotion.TourSpeed * 2f)));
        var focus = showcase.CreateChild("Focus").Transform;
        focus.LocalPosition = new Vector3(0, 0.8f, 3f);
        var figures = showcase.CreateChild("Figures focus").Transform;
        figures.LocalPosition = new Vector3(0, 1f, FiguresZ);
        cycle.Cameras.Add((View(showcase, "Figures view", new Vector3(0.5f, 3.4f, FiguresZ - 11f), figures, 1.5f), 8f));
        cycle.Cameras.Add((View(showcase, "Showcase view", new Vector3(0, 6f, -14f), focus, 1.5f), 6f));
        cycle.Cameras.Add((View(showcase, "Side view", new Vector3(-11, 8, -12f), focus, 1.5f), 6f));
        // This camera has no Follow: it stays high up and only turns to keep the moving tour point
        // in sight.
        cycle.Cameras.Add((View(root, "High view", new Vector3(0, 24, SamplesStart - 10f), tour, 1.5f), 6f));
    }

    /// <summary>One camera that rides along one kind's rows of samples and back, for as long as the gallery is open.</summary>
    private static void BuildKindView(Scene scene, SceneObject root, GalleryMotion motion, float start, float end)
    {
        var main = scene.CreateObject("Main camera");
        main.AddComponent<Camera>().FieldOfView = 60f;
        main.AddComponent<CameraDriver>();
        var tour = root.CreateChild("Tour").Transform;
        motion.Tour = tour;
        motion.TourStart = start - 4f;
        // The bound keeps the end from falling before the start. If both are equal, GalleryMotion
        // still rides 1 unit, its shortest length.
        motion.TourEnd = MathF.Max(end - RowSpacing, start - 4f);
        // No blend time, as there is no other view in this cycle to blend from.
        var ride = View(root, "Kind view", Vector3.Zero, tour, 0f);
        ride.Follow = tour;
        ride.FollowOffset = new Vector3(0f, 6.5f, -11f);
        ride.LookAtOffset = new Vector3(0f, 0.8f, 4f);
        ride.Damping = 0.3f;
        var cycle = root.AddComponent<CameraCycle>();
        // Elapsed time never reaches infinity, so CameraCycle never moves on; the entry is still
        // needed, because its OnStart makes this camera live.
        cycle.Cameras.Add((ride, float.PositiveInfinity));
    }

    /// <summary>
    /// The position is local to the given parent, so showcase views move with the showcase. Riding
    /// views pass zero and set Follow and its offset afterwards. The field of view matches the 60
    /// degrees of the main cameras made here.
    /// </summary>
    private static VirtualCamera View(SceneObject root, string name, Vector3 position, Transform lookAt, float blend)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = position;
        var v = obj.AddComponent<VirtualCamera>();
        v.LookAt = lookAt;
        v.BlendDuration = blend;
        v.FieldOfView = 60f;
        return v;
    }
}
