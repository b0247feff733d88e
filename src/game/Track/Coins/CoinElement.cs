/*
 * Declares the "Coin" element as one static kind: a factory for its CoinTemplate, and fields that
 * each pair a default with a setter on MoneyDrop.
 */
using Beltfire.Game.Content;

namespace Beltfire.Game.Track.Coins;

/// <summary>"Coin" in level files: a coin on the track.</summary>
public static class CoinElement
{
    /// <summary>
    /// The defaults repeat MoneyDrop's own initial values, so change both together.
    /// </summary>
    public static readonly ElementKind<MoneyDrop> Kind =
        new ElementKind<MoneyDrop>("Coin", "a coin on the track that the runner picks up", _ => new CoinTemplate())
            .Whole("moneyAmount", 1, "coins it pays in", (b, v) => b.moneyAmount = v, min: 0)
            .Number("dropY", 0.6f, "resting height above the track", (b, v) => b.dropY = v)
            .Flag("canRotate", true, "whether it spins", (b, v) => b.canRotate = v)
            .Number("rotateSpeed", 180f, "spin in degrees per second", (b, v) => b.rotateSpeed = v)
            .Sample("still", """{ "canRotate": false, "moneyAmount": 5 }""")
            .Placed(Content.Generation.PlacementRole.Reward, 0, TrackPlacements.Coins);
}
