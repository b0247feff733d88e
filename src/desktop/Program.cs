/*
 * Parses the arguments, then either runs one content tool or check and exits with its result, or
 * opens a game session and plays it in a window or headless. Exit code 2 means unusable arguments
 * and 1 a failed start; otherwise the chosen runner supplies the code.
 */
using Beltfire.Desktop;
using Beltfire.Desktop.Window;
using Beltfire.Game.Content;
using Beltfire.Game.Hosting;

var (options, error) = GameOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"beltfire: {error}");
    Console.Error.WriteLine(GameOptions.Usage);
    return 2;
}

string contentFolder = ContentLoader.ResolveFolder(options.ContentDirectory);
if (options.ContentTool is ["generate", ..] generate) return Beltfire.Game.Content.Generation.GenerateTool.Run(generate, contentFolder, GameCommand.Current(), Console.Out);
if (options.ContentTool is ["balance", ..] balance) return Beltfire.Game.Content.Balance.BalanceTool.Run(balance, contentFolder, GameCommand.Current(), Console.Out);
// Takes whatever tool the two patterns above did not match, so it must stay after them.
if (options.ContentTool is { } tool) return ContentTool.Run(tool, contentFolder, Console.Out, options.Seed);
if (options.CheckContent) return ContentCheck.Run(contentFolder, Console.Out);

// A headless run skips the display probe and can start without a screen.
if (!options.Headless && WindowHost.DisplayProblem() is string problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}

Beltfire.Game.Hosting.Recording.SessionReplay? replay = null;
if (options.ReplayPath is string recording)
{
    try
    {
        replay = Beltfire.Game.Hosting.Recording.SessionReplay.Read(recording);
        // Must happen before the session opens, since the session is built from these options.
        options = options.WithPlayOf(replay.Header.Options);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"beltfire: the recording {Path.GetFullPath(recording)} cannot be played: {e.Message}");
        return 1;
    }
}

var host = new HostEnvironment(Environment.GetEnvironmentVariable, new SystemClock(), Console.WriteLine);
GameSession session;
try
{
    session = GameSession.Open(options, host, replay);
}
catch (GameStartException e)
{
    Console.Error.WriteLine($"beltfire: {e.Message}");
    return 1;
}
// The runner finishes before its return leaves this block, so the session is disposed only after
// play ends.
using (session)
{
    if (!options.Headless) return WindowHost.Run(session, options);
    return HeadlessRunner.Run(session, options, Console.WriteLine, new StopwatchRunClock());
}
