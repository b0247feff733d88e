namespace Beltfire.Game.Hosting;

/// <summary>The game cannot start; the message is one line for the player that says what to do.</summary>
public sealed class GameStartException(string message, Exception inner) : Exception(message, inner);
