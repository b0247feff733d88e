using Beltfire.Platform.Interface;

namespace Beltfire.Game.Ui.Shop;

/// <summary>What the shop's level part shares: the buttons that buy a piece and an equipped slot.</summary>
public sealed record Shop(Button BuyPiece, Button BuySlot);
