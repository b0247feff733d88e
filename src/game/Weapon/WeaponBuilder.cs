using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Animation.Library;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>
/// Builds the weapon on the runner's weapon object: the manager with its pieces and its upgrade and downgrade
/// effects, the main character and its second-gun copy (one stage model per stage, each with its own barrel end
/// and belt holder), the two belts and the muzzle flashes.
/// </summary>
public static class WeaponBuilder
{
    /// <summary>Links each belt starts with; a belt grows when it must hold more pieces.</summary>
    public const int StartingLinks = 12;

    /// <summary>The belt's size against the weapon's.</summary>
    public const float BeltScale = 2f;

    /// <summary>Builds the weapon under <paramref name="weapon"/> and returns its manager.</summary>
    public static BulletManager Build(SceneObject weapon, IReadOnlyList<BulletData> pieces, IReadOnlyList<CharacterData> stages)
    {
        var manager = weapon.AddComponent<BulletManager>();
        manager.dataList = [.. pieces];
        manager.upgradeFx = EffectFactory.Burst(weapon, "Upgrade", Palette.WeaponUp, Palette.WeaponUpFade);
        manager.downgradeFx = EffectFactory.Burst(weapon, "Downgrade", Palette.WeaponDown, Palette.WeaponDownFade);

        var main = BuildCharacter(weapon, manager, stages, "Character", isOther: false);
        main.isInstance = true;
        manager.localPlayer = main.Transform;
        manager.bulletBelt = main.belt!.GetComponent<BulletBelt>();
        var copy = BuildCharacter(weapon, manager, stages, "Second gun", isOther: true);
        copy.SceneObject.SetActive(false);
        main.doubleCopyCharacterManager = copy;
        manager.bulletBeltOther = copy.belt!.GetComponent<BulletBelt>();
        return manager;
    }

    private static CharacterManager BuildCharacter(SceneObject weapon, BulletManager manager, IReadOnlyList<CharacterData> stages, string name, bool isOther)
    {
        var obj = weapon.CreateChild(name);
        var character = obj.AddComponent<CharacterManager>();
        character.isDoubleOther = isOther;
        character.UseStages(stages);
        // At the last stage there is none to come: the meter shows the last stage's own portrait at both ends.
        character.lastMonsterSprite = stages.Count > 0 ? stages[^1].characterSprite : "";
        character.upgradeFx = EffectFactory.Burst(obj, "Evolve up", Palette.EvolveUp, Palette.OrangeFade, count: 40, speed: 4f);
        character.downgradeFx = EffectFactory.Burst(obj, "Evolve down", Palette.EvolveDown, Palette.EvolveDownFade, count: 30, speed: 3f);
        character.smallUpgradeFx = EffectFactory.Burst(obj, "Small upgrade", Palette.GoldLight, Palette.GoldSparkleFade, count: 12, speed: 2f);

        var barrel = obj.CreateChild("Barrel end");
        character.barrelEndT = barrel.Transform;
        character.muzzleParticle = EffectFactory.Muzzle(barrel);

        var belt = obj.CreateChild("Belt");
        // The belt hangs at twice the weapon's scale so that its links (a fixed spacing apart) read as a chain.
        belt.Transform.LocalScale = new Vector3(BeltScale);
        character.belt = belt;
        var bulletBelt = belt.AddComponent<BulletBelt>();
        bulletBelt.attachedCharacter = character;
        bulletBelt.isOther = isOther;
        bulletBelt.weapon = manager;
        bulletBelt.LinkAt(StartingLinks - 1);
        BulletBeltClips.AddFailAnimator(belt, isOther);

        var mount = obj.CreateChild("Gun mount");
        var animator = mount.AddComponent<Animator>();
        animator.Controller = GunController.Create();
        character.gunAnimator = animator;
        var pivot = mount.CreateChild(GunClips.GunPath);
        var guns = mount.AddComponent<GunStageSwitch>();
        guns.character = character;
        guns.beltScale = BeltScale;
        character.leftHand = Hand(pivot, -1f);
        character.rightHand = Hand(pivot, 1f);

        for (int s = 0; s < stages.Count; s++)
        {
            BuildStage(obj, pivot, guns, character, stages, s).SceneObject.SetActive(s == 0);
        }
        if (character.characterGroups.Count > 0)
        {
            // The first stage takes the gun from the start, as its model is the one shown.
            var first = character.characterGroups[0];
            barrel.Transform.SetParent(first.barrelEndT, keepWorldPlacement: false);
            belt.Transform.SetParent(first.bulletBeltT, keepWorldPlacement: false);
        }
        return character;
    }

    /// <summary>A hand on the gun: the left one under the barrel, the right one on the grip.</summary>
    private static SceneObject Hand(SceneObject pivot, float side)
    {
        var hand = pivot.CreateChild(side < 0 ? "Left hand" : "Right hand");
        hand.Transform.LocalPosition = side < 0 ? new Vector3(-0.06f, -0.1f, 0.5f) : new Vector3(0.08f, -0.2f, 0.02f);
        var mesh = hand.AddComponent<MeshRenderer>();
        mesh.Model = Model.Of(PrimitiveKind.Sphere);
        hand.Transform.LocalScale = new Vector3(0.17f);
        mesh.Tint = Palette.Horn;
        return hand;
    }

    private static Character BuildStage(SceneObject characterObject, SceneObject pivot, GunStageSwitch guns, CharacterManager manager, IReadOnlyList<CharacterData> stages, int index)
    {
        float size = CreatureModels.Size(index);
        var obj = characterObject.CreateChild($"Stage {index + 1}");
        var stage = manager.AddStage(obj, stages[index]);
        stage.halfWidth = CreatureModels.HalfWidth * size;

        var body = obj.CreateChild("Body");
        body.Transform.LocalScale = new Vector3(size);
        body.AddComponent<MeshRenderer>().Model = CreatureModels.Stage(index);

        // Each stage's gun hangs from the animator's pivot, so recoil and evolve move whichever is shown.
        var gun = pivot.CreateChild($"Gun {index + 1}", active: index == 0);
        gun.AddComponent<MeshRenderer>().Model = CreatureModels.GunFor(index);
        guns.models.Add(gun);
        guns.holds.Add((new Vector3(0.3f, 0.78f, 0.42f) * size, 0.9f + 0.1f * index));
        var barrelEnd = gun.CreateChild("Barrel end");
        barrelEnd.Transform.LocalPosition = new Vector3(0f, 0.04f, CreatureModels.BarrelLength(index));
        stage.barrelEndT = barrelEnd.Transform;
        var beltHolder = gun.CreateChild("Belt holder");
        beltHolder.Transform.LocalPosition = new Vector3(-0.16f, -0.2f, 0.2f);
        stage.bulletBeltT = beltHolder.Transform;
        return stage;
    }
}
