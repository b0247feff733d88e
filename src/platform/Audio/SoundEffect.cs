namespace Beltfire.Platform.Audio;

/// <summary>The sound effects of the game; the window synthesizes each one at start-up.</summary>
public enum SoundEffect
{
    Shot,
    Hit,
    Coin,
    Merge,
    GateGood,
    GateBad,
    LevelUp,
    BarricadeBreak,
    Explosion,
    Win,
    Fail,
    Button,
}
