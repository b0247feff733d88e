using System.Globalization;

namespace Beltfire.Game.Core;

/// <summary>Every key of stored progress. Composed keys are plain concatenations.</summary>
public static class StoredKeys
{
    public const string Level = "Level";
    public const string Money = "Money";
    public const string SessionLevel = "SessionLevel";
    public const string SkipRv = "SkipRv";
    public const string UnlimitedSkipRv = "UnlimitedSkipRv";
    public const string LastLogin = "LAST_LOGIN";
    public const string HighScoreString = "HighScoreString";
    public const string HighScoreDistance = "HighScoreDistance";
    public const string MyList = "MyList";
    public const string IsOresSet = "isOresSet";
    public const string MergePurchaseCount = "MergePurchaseCount";
    public const string TutEnded = "TutEnded";

    /// <summary>The player's sound volume, a float 0..1; absent means the default volume.</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>1 when the player muted the sound.</summary>
    public const string SoundMuted = "SoundMuted";

    /// <summary>1 when the player switched the stand-in videos off.</summary>
    public const string VideosOff = "VideosOff";

    /// <summary>1 when the player wants the window to cover the screen.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>1 when the player wants no screen shakes and no screen flashes.</summary>
    public const string ReduceMotion = "ReduceMotion";

    /// <summary>The window's place and size when it last closed (outside fullscreen), as "x,y,width,height".</summary>
    public const string WindowPlacement = "WindowPlacement";

    /// <summary>"2isUnlocked" for the stage with order index 2.</summary>
    public static string StageUnlocked(int orderIndex) => orderIndex.ToString(CultureInfo.InvariantCulture) + "isUnlocked";

    /// <summary>The purchase level of an upgrade: its name followed by "level".</summary>
    public static string UpgradeLevel(string upgradeName) => Kept(LevelKeys, upgradeName, "level");

    /// <summary>The purchases collected towards an upgrade's next level: its name followed by "clickCount".</summary>
    public static string UpgradeClickCount(string upgradeName) => Kept(ClickCountKeys, upgradeName, "clickCount");

    // The shop reads the upgrade keys at every change of the balance, so each key is made once and kept.
    private static readonly Dictionary<string, string> LevelKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> ClickCountKeys = new(StringComparer.Ordinal);

    private static string Kept(Dictionary<string, string> keys, string upgradeName, string suffix)
    {
        lock (keys)
        {
            if (!keys.TryGetValue(upgradeName, out var key)) keys[upgradeName] = key = upgradeName + suffix;
            return key;
        }
    }
}
