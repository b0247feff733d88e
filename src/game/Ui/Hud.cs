using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui;

/// <summary>What the interface's level part shares: the root of the run's screen canvas, where screens can add panels.</summary>
public sealed record Hud(SceneObject Root);
