using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Merge;
using Beltfire.Game.Ui.Screens;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;
using Beltfire.Testing;

namespace Beltfire.Game.Tests;

/// <summary>
/// A level started as the program starts it, from stored progress given up front, with its idle phase
/// settled (the shop applied, the board built, the idle view in place), and the player's finger: taps on
/// buttons and drags between board slots through the canvas.
/// </summary>
internal sealed class LoopFixture : IDisposable
{
    public LoopFixture(int level = 1, int money = 0, Action<TestHost>? seed = null, Func<ContentSet, ContentSet>? tweak = null,
        Platform.Services.IRewardedVideos? videos = null)
    {
        Host = GameTestHost.Create(tweak, videos);
        Host.Settings.SetInt(StoredKeys.Level, level);
        Host.Settings.SetInt(StoredKeys.Money, money);
        seed?.Invoke(Host);
        Host.Engine.Scenes.LoadSceneNow(GameScenes.StartUp);
        Host.Step();
        Settle();
    }

    public TestHost Host { get; }

    public MemorySettingsStore Settings => Host.Settings;

    public MergeManager Board => MergeManager.Instance!;

    public UIManager Screens => UIManager.Instance!;

    /// <summary>The finale's payout of this level.</summary>
    public Game.Finale.LevelPayout Payout
    {
        get
        {
            var found = new List<Game.Finale.LevelPayout>();
            Host.Scene.FindComponents(found, includeInactive: true);
            return Assert.Single(found);
        }
    }

    public int Money => Settings.GetInt(StoredKeys.Money);

    public string StoredBoard => Settings.GetString(StoredKeys.MyList);

    /// <summary>The levels of the pieces on the board, slot by slot (−1 for an empty slot).</summary>
    public int[] Pieces => [.. BoardList.Parse(BoardList.Format(Board.mergePoints))];

    /// <summary>Lets the scene's start-up work finish and the idle view come to rest.</summary>
    public void Settle() => Host.StepSeconds(2f);

    public MergeSlot Slot(int index) => Board.mergePoints[index];

    public int EquippedIndex(int i) => Board.mergePoints.IndexOf(Board.selectedOreParents[i]);

    /// <summary>Where a world point shows on the canvas.</summary>
    public Vector2 OnCanvas(Transform world)
    {
        var p = Host.Engine.Cameras.Main!.WorldToCanvas(world.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses and releases on a button, as a finger does (after a frame, so a panel just opened is laid out).</summary>
    public void Tap(Button button)
    {
        Host.Step();
        var p = button.Transform.Position;
        Host.Input.Click(new Vector2(p.X, p.Y));
        Host.StepFrames(2);
    }

    /// <summary>Finds the button of the idle shop or the end panel by its name.</summary>
    public Button Button(string name) =>
        FindAll<Button>().First(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy);

    /// <summary>Drags from one canvas point to another over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Input.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / 5f));
            Host.Step();
        }
        Host.Input.PointerUp();
        Host.StepFrames(10);
    }

    /// <summary>Drags the piece in slot <paramref name="from"/> onto slot <paramref name="to"/>.</summary>
    public void DragSlot(int from, int to) => Drag(OnCanvas(Slot(from).Transform), OnCanvas(Slot(to).Transform));

    /// <summary>The stand-in videos' overlay, which lives with the gateway in the scene that survives loads.</summary>
    public Game.Ui.Ads.SimulatedVideoOverlay VideoOverlay
    {
        get
        {
            var found = new List<Game.Ui.Ads.SimulatedVideoOverlay>();
            Host.Engine.Scenes.Persistent.FindComponents(found, includeInactive: true);
            return found.Single();
        }
    }

    public List<T> FindAll<T>() where T : Component
    {
        var found = new List<T>();
        Host.Scene.FindComponents(found, includeInactive: true);
        return found;
    }

    public void Dispose() => Host.Dispose();
}
