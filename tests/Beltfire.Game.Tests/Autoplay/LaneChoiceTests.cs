/*
 * Places one or two level elements ahead of a runner at the origin, reads the scene into a
 * TrackReading and checks the x that LaneChoice picks from it. Each row of Tracks names a layout,
 * which the switch in the test builds, and gives the bounds of the accepted side. The row's text
 * is therefore a key: it must match a case label exactly.
 */
using System.Numerics;
using Beltfire.Game.Autoplay;
using Beltfire.Game.Enemies;
using Beltfire.Game.Tests.Track;
using Beltfire.Game.Track.Gates;
using Beltfire.Game.Track.Obstacles;

namespace Beltfire.Game.Tests.Autoplay;

/// <summary>Where the bot steers for what lies ahead, read from placed level elements.</summary>
public class LaneChoiceTests
{
    /// <summary>
    /// The two numbers are fractions of the half width 3.2: -1 and 0 accept x from -3.2 to 0, 0 and
    /// 1 accept 0 to 3.2. A pair of zeros is no range but marks an obstacle in the middle, which
    /// may be passed on either side.
    /// </summary>
    public static TheoryData<string, float, float> Tracks => new()
    {
        // what stands ahead of a runner at x = 0 (z 0), and the side of the track the bot must choose
        { "a good gate left, a bad gate right", -1f, 0f },
        { "a bad gate left, a good gate right", 0f, 1f },
        { "a run-ending enemy in the middle, near", 0f, 0f },
        { "a crate in the middle, near", 0f, 0f },
        { "a double-gun gate right, a small fire-rate gate left", 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheBot_SteersForTheGoodAndAwayFromTheBad(string track, float below, float above)
    {
        using var run = new RunFixture();
        switch (track)
        {
            case "a good gate left, a bad gate right":
                run.Place(DoorElement.Kind, new Vector3(-1.75f, 0f, 20f), """{ "doorType": "FireRate", "currentValue": 6 }""");
                run.Place(DoorElement.Kind, new Vector3(1.75f, 0f, 20f), """{ "doorType": "Range", "currentValue": -6 }""");
                break;
            case "a bad gate left, a good gate right":
                run.Place(DoorElement.Kind, new Vector3(-1.75f, 0f, 20f), """{ "doorType": "EvolveScore", "currentValue": -3 }""");
                run.Place(DoorElement.Kind, new Vector3(1.75f, 0f, 20f), """{ "doorType": "Range", "currentValue": 2 }""");
                break;
            case "a run-ending enemy in the middle, near":
                run.Place(EnemyElement.Kind, new Vector3(0f, 0f, 5f), """{ "canFailOnHit": true, "maxHealth": 500 }""");
                break;
            case "a crate in the middle, near":
                run.Place(ObstacleElement.Kind, new Vector3(0f, 0f, 6f), """{ "look": "Crate" }""");
                break;
            // Builds the double-gun row, and would also catch a row whose text matches no label,
            // so a new layout needs its own case.
            default:
                run.Place(DoorElement.Kind, new Vector3(-1.75f, 0f, 20f), """{ "doorType": "FireRate", "currentValue": 2 }""");
                run.Place(DoorElement.Kind, new Vector3(1.75f, 0f, 20f), """{ "doorType": "DoubleOrb" }""");
                break;
        }
        run.Host.StepFrames(2);
        var reading = new TrackReading();
        reading.Read(run.Host.Scene);

        // The half width must equal the 3.2 that scales the bounds below. Everything placed stands
        // at z 5 to 20, within the range of 28.
        float x = new LaneChoice().Choose(reading, Vector3.Zero, halfWidth: 3.2f, range: 28f);

        bool middle = below == 0f && above == 0f;
        // Dodging needs more than RunnerReach plus 0.5 to either side; the gate rows take their
        // bounds as inclusive, so x = 0 still passes there.
        if (middle) Assert.True(MathF.Abs(x) > LaneChoice.RunnerReach + 0.5f, $"{track}: chose {x}");
        else Assert.InRange(x, below * 3.2f, above * 3.2f);
    }
}
