namespace Beltfire.Platform.Services;

/// <summary>The game's log. The host decides where lines go (a file, the console).</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);

    /// <summary>A message the player should see once: the host shows it on the console as well as in the log.</summary>
    void Notice(string message);
}
