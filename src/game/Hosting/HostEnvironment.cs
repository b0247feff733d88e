using Beltfire.Platform;

namespace Beltfire.Game.Hosting;

/// <summary>What the program's host gives the game: environment variables, the local clock, and where notices for the player go.</summary>
public sealed record HostEnvironment(Func<string, string?> GetVariable, ILocalClock Clock, Action<string> ShowNotice);
