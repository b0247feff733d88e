using System.Collections;
using Beltfire.Platform.Animation;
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

    /// <summary>The run failed: the gun plays its fail (the second gun drops), and the belts' own fail animations take over.</summary>
    public void PlayFail()
    {
        var character = CharacterManager.Instance;
        character.gunAnimator?.Play("Fail");
        character.doubleCopyCharacterManager?.gunAnimator?.Play("FailDropDoubleOther");
        EnableAnimation(bulletBelt);
        EnableAnimation(bulletBeltOther);
    }

    private static void EnableAnimation(BulletBelt? belt)
    {
        if (belt?.SceneObject.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }

    private static void HideFrontChain(BulletBelt? belt)
    {
        if (belt is not { bulletList.Count: > 0 }) return;
        belt.bulletList[0].chainMiddleObj?.SetActive(false);
        belt.bulletList[0].damageCanvas?.SetActive(false);
    }
}
