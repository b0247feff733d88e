using System.Numerics;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Looks;

/// <summary>
/// Shows the gun of the character's current stage: moves and scales the gun's mount (the object of the gun
/// animator) to where that stage's creature holds it and shows only that stage's gun model. The animator's
/// pivot below the mount keeps the recoil and evolve clips working for every stage. The belt hangs from the gun
/// but keeps its own size: a bigger stage holds a bigger gun, not bigger pieces.
/// </summary>
public sealed class GunStageSwitch : Behaviour
{
    public CharacterManager? character;

    /// <summary>One gun model per stage, below the animator's pivot.</summary>
    public List<SceneObject> models = [];

    /// <summary>Where each stage holds the gun, in the character's space, and how big the gun is.</summary>
    public List<(Vector3 Position, float Scale)> holds = [];

    /// <summary>The belt's size against the character's, the same at every stage.</summary>
    public float beltScale = 1f;

    private int _shown = -1;

    protected override void OnStart() => Show();

    protected override void OnUpdate() => Show();

    private void Show()
    {
        int stage = Math.Clamp(character?.currentCharacterIndex ?? 0, 0, Math.Max(models.Count - 1, 0));
        // Each stage change hands the belt to the new gun keeping its world size, which the new hold would
        // then grow or shrink; so it is set again every frame (unchanged, the write costs nothing).
        if (character?.belt?.Transform is { } belt && stage < holds.Count) belt.LocalScale = new Vector3(beltScale / holds[stage].Scale);
        if (stage == _shown || models.Count == 0) return;
        _shown = stage;
        for (int i = 0; i < models.Count; i++) models[i].SetActive(i == stage);
        if (stage < holds.Count)
        {
            Transform.LocalPosition = holds[stage].Position;
            Transform.LocalScale = new Vector3(holds[stage].Scale);
        }
    }
}
