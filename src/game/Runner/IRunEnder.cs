namespace Beltfire.Game.Runner;

/// <summary>Something on the track that ends the run when the player touches it (an enemy that can fail the run).</summary>
public interface IRunEnder
{
    bool CanFailOnHit { get; }
}
