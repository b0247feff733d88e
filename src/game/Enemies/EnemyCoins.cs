using Beltfire.Game.Track.Coins;
using System.Numerics;

namespace Beltfire.Game.Enemies;

/// <summary>Gives an enemy the coins it spills at its death: inactive coins in a small circle round its middle.</summary>
public static class EnemyCoins
{
    public static void Give(Enemy enemy, int count, int amount)
    {
        var template = new CoinTemplate();
        for (int i = 0; i < count; i++)
        {
            var coin = template.Copy(enemy.Transform);
            float a = i * MathF.Tau / Math.Max(count, 1);
            coin.Transform.LocalPosition = new Vector3(MathF.Sin(a) * 0.7f, 1.2f, MathF.Cos(a) * 0.7f);
            coin.SetActive(false);
            var drop = coin.GetComponent<MoneyDrop>()!;
            drop.moneyAmount = amount;
            enemy.moneyDrop.Add(drop);
        }
    }
}
