namespace Beltfire.Platform.Services;

/// <summary>The analytics service: the game reports when a level starts and when it ends.</summary>
public interface IAnalytics
{
    /// <summary>A level started; <paramref name="level"/> counts from 1.</summary>
    void LevelStarted(int level);

    void LevelCompleted();
}
