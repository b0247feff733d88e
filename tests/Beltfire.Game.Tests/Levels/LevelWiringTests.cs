/*
 * Loads scenes and inspects the static instances that their parts bring to life, so that a wiring
 * mistake shows here and not during a run. Scenes supplies the build indices and
 * SingleInstances.All the collaborators to look at. The remaining tests cover a build that lacks a
 * part and the reset that clears the static references.
 */
using Beltfire.Game.Core;
using Beltfire.Game.Content;
using Beltfire.Game.Hosting;
using Beltfire.Game.Levels;
using Beltfire.Game.Ui.Popups;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Tests.Levels;

/// <summary>Every scene with a run is built wired: each collaborator it needs is live, and a missing one fails the build by name.</summary>
public class LevelWiringTests
{
    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int> { GameScenes.Gallery };
        for (int i = 0; i < TestContent.Shared.Levels.Count; i++) data.Add(GameScenes.FirstLevel + i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySingleInstance_IsLiveAfterTheSceneLoads(int scene)
    {
        using var host = GameTestHost.Create();
        host.Engine.Scenes.LoadSceneNow(scene);
        host.StepFrames(2);

        // Only entries marked InEveryLevel are demanded, and their type names are collected so
        // that a failure lists what is missing.
        var missing = SingleInstances.All.Where(e => e.InEveryLevel && !SingleInstance.IsLive(e.Get())).Select(e => e.Type.Name);
        Assert.Empty(missing);
        // The weapon's level-up messages reach the scene's popups.
        Assert.Same(UiTextPopupManager.Instance, Beltfire.Game.Weapon.BulletManager.Instance.popups);
    }

    [Fact]
    public void SceneBuiltWithoutAPart_FailsAtBuildTime_NamingTheMissingCollaborator()
    {
        using var host = GameTestHost.Create();
        // Without this one part Install has to throw, and the exception must carry the type itself
        // as well as its name.
        var parts = LevelParts.ForGallery.Where(p => p is not PopupsLevelPart).ToList();
        var build = new LevelBuild(host.Scene, TestContent.Shared, GameTemplates.Create(), level: null);

        var missing = Assert.Throws<MissingCollaboratorException>(() => build.Install(parts));

        Assert.Equal(typeof(UiTextPopupManager), missing.Collaborator);
        Assert.Contains(nameof(UiTextPopupManager), missing.Message);
    }

    [Fact]
    public void ResetAll_ForgetsEverySingleInstance()
    {
        using var host = GameTestHost.Create();
        host.Engine.Scenes.LoadSceneNow(GameScenes.FirstLevel);
        // The scene must have run first, or the null checks below could pass without the reset
        // doing anything.
        host.StepFrames(2);

        SingleInstances.ResetAll();

        Assert.All(SingleInstances.All, e => Assert.Null(e.Get()));
    }
}
