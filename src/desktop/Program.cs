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
if (options.ContentTool is { } tool) return ContentTool.Run(tool, contentFolder, Console.Out);
if (options.CheckContent) return ContentCheck.Run(contentFolder, Console.Out);

if (!options.Headless && WindowHost.DisplayProblem() is string problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}

var host = new HostEnvironment(Environment.GetEnvironmentVariable, new SystemClock(), Console.WriteLine);
GameSession session;
try
{
    session = GameSession.Open(options, host);
}
catch (GameStartException e)
{
    Console.Error.WriteLine($"beltfire: {e.Message}");
    return 1;
}
using (session)
{
    return options.Headless ? HeadlessRunner.Run(session, options, Console.WriteLine) : WindowHost.Run(session, options);
}
