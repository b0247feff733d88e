using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;

namespace Beltfire.Game.Content;

/// <summary>
/// The references every level shares (content/game.json): which tuning assets the weapon, the
/// character, the runner, the final stretch and the shop use, by asset name.
/// </summary>
public sealed class GameSetup
{
    [JsonRequired] public string globalValues = "";
    /// <summary>The piece levels in ascending order; entry i must have order index i.</summary>
    [JsonRequired, MinLength(1)] public List<string> pieces = [];
    /// <summary>The empty piece that fills unused ammunition places.</summary>
    [JsonRequired] public string emptyPiece = "";
    /// <summary>The character stages in order; entry i must have order index i.</summary>
    [JsonRequired, MinLength(1)] public List<string> stages = [];
    [JsonRequired] public string runMovement = "";
    [JsonRequired] public string finalMovement = "";
    [JsonRequired] public string finalHealth = "";
    [JsonRequired] public List<string> upgrades = [];
    /// <summary>How the run feels: bounce, camera shake, projectile speed.</summary>
    [JsonRequired] public string runnerTuning = "";
    /// <summary>The payout multiplier bar of the level-complete panel.</summary>
    [JsonRequired] public string payoutBar = "";
    /// <summary>Pool assets by the pool they fill, named as <see cref="Core.PoolNames.FileName"/> names them.</summary>
    public Dictionary<string, string> pools = [];
}
