namespace Beltfire.Game.Finale;

/// <summary>What a finished level pays before any multiplier.</summary>
public static class Payout
{
    /// <summary>The first level's fixed payout.</summary>
    public const int FirstLevel = 80;

    /// <summary>
    /// 50 coins plus <paramref name="perTenUnits"/> (5 to 7) for every full 10 units the runner got past the
    /// start of the final stretch (counted from 3 units ahead of the runner, truncated toward zero, so a run
    /// that stops well short of it pays less than 50); the first level pays <see cref="FirstLevel"/>.
    /// </summary>
    public static int Compute(float playerZ, float finalTriggerZ, int perTenUnits, int storedLevel)
    {
        if (storedLevel == 0) return FirstLevel;
        float distance = playerZ + 3f - finalTriggerZ;
        int tens = (int)distance / 10;
        // A run that ends far short of the stretch pays nothing rather than taking coins away.
        return Math.Max(perTenUnits * tens + 50, 0);
    }
}
