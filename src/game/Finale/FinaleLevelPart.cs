using System.Numerics;
using Beltfire.Game.Content;
using Beltfire.Game.Levels;
using Beltfire.Game.Ui;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Finale;

/// <summary>
/// The end of a level: the two final triggers with the stretch the first builds (from the level's final-stretch
/// data and the shared health table), and the payout (multiplier bar, claims, coin burst) on the run's interface,
/// hidden until the level-complete screen shows it.
/// </summary>
public sealed class FinaleLevelPart : ILevelPart
{
    /// <summary>How far before the stretch the runner crosses the line that shows the final enemies' health.</summary>
    public const float FinalEnterAhead = 15f;

    /// <summary>How far beyond the last part the second trigger stands, inside the monster area.</summary>
    public const float EndInsideMonsterArea = 2f;

    public void Install(LevelBuild build)
    {
        var content = build.Content;
        build.Share(PayoutPanelTemplate.Build(build.Get<Hud>().Root, content.Get(SharedAssets.PayoutBar)));
        // The content check refuses a level without a final stretch, so every level scene has its triggers.
        var stretch = build.Level?.finalStretch
            ?? throw new InvalidOperationException($"the level '{build.Level?.name}' has no final stretch: the content check refuses such a level");
        float halfWidth = content.Get(SharedAssets.RunMovement).maxLevelWidth;
        var first = BuildFirst(build.Scene, stretch, halfWidth, content, FinalEnemies.Find(build.Templates, out _));
        if (!PlacesFinalEnter(build.Level)) PlaceFinalEnter(build.Scene, stretch.startZ - FinalEnterAhead, content);
        var end = build.Scene.CreateObject("Final trigger (end)", active: false);
        end.Transform.Position = new Vector3(0f, 0f, stretch.startZ + stretch.blocks * stretch.blockLength + EndInsideMonsterArea);
        FinalStretchTemplates.Volume(end, 2f * halfWidth);
        end.AddComponent<FinalTrigger>();
        end.SetActive(true);
        build.Share(first);
    }

    private static bool PlacesFinalEnter(LevelFile level)
    {
        foreach (var element in level.elements)
        {
            if (element.template == EventTriggerElement.Kind.Name) return true;
        }
        return false;
    }

    /// <summary>The line that shows the final enemies' health as the runner nears the stretch, for a level that places none.</summary>
    private static void PlaceFinalEnter(Scene scene, float z, ContentSet content) =>
        EventTriggerElement.Kind.Place(scene, new Vector3(0f, 0f, z), Vector3.Zero, EventTriggerElement.Kind.Defaults, content);

    private static FinalTrigger BuildFirst(Scene scene, FinalStretch stretch, float halfWidth, ContentSet content, Content.ElementKind<Enemies.Enemy>? enemies)
    {
        var obj = scene.CreateObject("Final trigger (start)", active: false);
        obj.Transform.Position = new Vector3(0f, 0f, stretch.startZ);
        FinalStretchTemplates.Volume(obj, 2f * halfWidth);
        var trigger = obj.AddComponent<FinalTrigger>();
        trigger.isFirstTrigger = true;
        trigger.partCount = stretch.blocks;
        trigger.partLength = stretch.blockLength;
        trigger.finalPart = FinalStretchTemplates.Part(2f * halfWidth);
        trigger.monsterArea = FinalStretchTemplates.MonsterArea(obj);
        var (board, text, particle) = FinalStretchTemplates.HighScoreBoard(obj, halfWidth + 0.9f);
        trigger.highScoreObject = board;
        trigger.highScoreText = text;
        trigger.scoreBoardParticle = particle;
        trigger.finalData = [content.Get(SharedAssets.FinalHealth)];
        trigger.finalMovementData = content.Get(SharedAssets.FinalMovement);
        if (enemies is not null) trigger.finalEnemies = new FinalEnemies(enemies, content, FinalEnemies.Spots(stretch.blockLength, halfWidth), stretch.healthScale);
        obj.SetActive(true);
        return trigger;
    }
}
