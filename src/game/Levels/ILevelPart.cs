namespace Beltfire.Game.Levels;

/// <summary>What one subsystem installs in a scene with a run; <see cref="LevelParts"/> lists them in install order.</summary>
public interface ILevelPart
{
    /// <summary>Installs this subsystem's objects and behaviours in the scene being built.</summary>
    void Install(LevelBuild build);
}
