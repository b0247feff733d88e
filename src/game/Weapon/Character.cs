using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>One stage model of a character: when opened it takes over the gun's barrel end and belt.</summary>
public sealed class Character : Behaviour
{
    public CharacterManager? attachedCharacter;
    public bool isVisualOnlyChar;
    public CharacterData? characterData;
    public Transform? barrelEndT;
    public Transform? bulletBeltT;

    /// <summary>Half the stage model's width, arms included: beside a second-gun copy it stands this far from the middle and a little more.</summary>
    public float halfWidth = 0.15f;

    protected override void OnEnabled()
    {
        if (attachedCharacter?.gunAnimator is { } animator && characterData is not null)
            animator.SetFloat("GunIndex", characterData.orderIndex);
    }

    public void Close() => SceneObject.SetActive(false);

    public void Open()
    {
        SceneObject.SetActive(true);
        if (isVisualOnlyChar || attachedCharacter is not { } manager) return;
        if (manager.barrelEndT is { } barrel && barrelEndT is not null)
        {
            barrel.SetParent(barrelEndT, keepWorldPlacement: false);
            barrel.LocalPosition = System.Numerics.Vector3.Zero;
        }
        if (characterData is not null) manager.mergeBoard?.ShowGunName(characterData.characterName);
        if (manager.belt is { } belt && bulletBeltT is not null)
        {
            belt.Transform.SetParent(bulletBeltT, keepWorldPlacement: true);
            var shooting = manager.isDoubleOther ? BulletManager.Instance.bulletBeltOther : BulletManager.Instance.bulletBelt;
            if (shooting is { beltList.Count: > 0 })
                Engine.Tweens.Move(belt.Transform, shooting.beltList[^1].Position, 0.3f);
            Engine.Tweens.LocalMove(belt.Transform, System.Numerics.Vector3.Zero, 0.8f).SetDelay(0.3f);
        }
        if (manager.gunAnimator is { } animator && characterData is not null)
        {
            animator.SetFloat("GunIndex", characterData.orderIndex);
            animator.FireTrigger("Evolve");
        }
    }
}
