using System.Diagnostics;

namespace Beltfire.Game.Hosting;

/// <summary>The command that starts this game again as a separate process: the program, and the arguments that come before the game's own.</summary>
public sealed record GameCommand(string Program, IReadOnlyList<string> Prefix)
{
    /// <summary>The running game: its own executable, or the .NET host with the game's assembly.</summary>
    public static GameCommand Current()
    {
        string program = Environment.ProcessPath ?? throw new InvalidOperationException("the game's own program cannot be found");
        string? assembly = System.Reflection.Assembly.GetEntryAssembly()?.Location;
        bool host = Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        return host && !string.IsNullOrEmpty(assembly) ? new GameCommand(program, [assembly]) : new GameCommand(program, []);
    }
}

/// <summary>What one game process printed, line by line, and how it ended.</summary>
public sealed record GameRun(IReadOnlyList<string> Arguments, int ExitCode, IReadOnlyList<string> Lines);

/// <summary>
/// Runs many headless games as separate processes, as many at once as the machine has cores (or fewer), and hands
/// every line each prints to a callback as it comes, so a caller can show progress. Separate processes keep the
/// sessions apart (each its own engine, statics and data folder) and use every core.
/// </summary>
public sealed class GameProcesses(GameCommand command, int workers)
{
    public int Workers { get; } = Math.Max(1, workers);

    /// <summary>At most one worker per core, and no more than there are runs.</summary>
    public static int WorkersFor(int runs) => Math.Clamp(runs, 1, Environment.ProcessorCount);

    /// <summary>Runs every argument list; the results come back in the order of the lists.</summary>
    public IReadOnlyList<GameRun> RunAll(IReadOnlyList<IReadOnlyList<string>> runs, Action<int, string>? line = null)
    {
        var results = new GameRun[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i => results[i] = RunOne(i, runs[i], line));
        return results;
    }

    private GameRun RunOne(int index, IReadOnlyList<string> arguments, Action<int, string>? line)
    {
        var start = new ProcessStartInfo(command.Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string argument in command.Prefix.Concat(arguments)) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {command.Program}");
        process.StandardInput.Close();
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } text)
        {
            lines.Add(text);
            line?.Invoke(index, text);
        }
        process.WaitForExit();
        foreach (string error in errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)) lines.Add("error: " + error);
        return new GameRun(arguments, process.ExitCode, lines);
    }
}
