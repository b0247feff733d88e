using System.Collections;
using Beltfire.Platform.Routines;

namespace Beltfire.Game.Weapon;

public sealed partial class BulletManager
{
    private readonly WaitSeconds _fireWait = new(0f);
    private readonly WaitSeconds _notReadyWait = new(0.02f);

    /// <summary>
    /// The firing loop: one second after the start, every 0.8 × fire speed the belts shoot their front
    /// piece, while the player may fire; while the gun is not ready the loop looks again 0.02 s later.
    /// A run that is over before its first second never arms the loop.
    /// </summary>
    public IEnumerator FireBullets()
    {
        yield return Wait.Seconds(1f);
        if (isRunOver) yield break;
        _isLevelStartedDelayed = true;
        HideFrontChain(bulletBelt);
        HideFrontChain(bulletBeltOther);
        canPlayerFire = true;
        while (canPlayerFire)
        {
            yield return _fireWait.Set(fireSpeed * 0.8f);
            if (canFire)
            {
                bulletBelt?.StartFireOther(fireSpeed);
                if (isDoubleShotActive) bulletBeltOther?.StartFireOther(fireSpeed);
            }
            else
            {
                yield return _notReadyWait;
            }
        }
    }

    private static void HideFrontChain(BulletBelt? belt)
    {
        if (belt is not { bulletList.Count: > 0 }) return;
        belt.bulletList[0].chainMiddleObj?.SetActive(false);
        belt.bulletList[0].damageCanvas?.SetActive(false);
    }
}
