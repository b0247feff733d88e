/*
 * Drives the popup manager through a RunFixture and reads the texts of its pool directly. Messages
 * take the pool's texts in order, and each text rises from Y -200 to 100, shrinks to 0.7, fades
 * and is switched off about two seconds after it was shown. The manager is reached through its
 * static Instance, so the fixture is built before it is read.
 */
using Beltfire.Game.Ui.Popups;

namespace Beltfire.Game.Tests.Ui;

public class PopupTests
{
    [Fact]
    public void Popups_RiseShrinkAndFade_EachOnItsOwnText_ThenFreeIt()
    {
        using var run = new RunFixture();
        var popups = UiTextPopupManager.Instance!;
        Assert.All(popups.textPool, t => Assert.False(t.SceneObject.ActiveSelf));

        popups.ShowPopupText("2 Fire Rate", true);
        popups.ShowPopupText("-4  Range", false);
        var (first, second) = (popups.textPool[0], popups.textPool[1]);
        // The flag picks the colour: true gives red 0 and green 255, false the reverse.
        Assert.Equal(("2 Fire Rate", 0, 255), (first.Content, (int)first.Color.R, (int)first.Color.G));
        Assert.Equal(("-4  Range", 255, 0), (second.Content, (int)second.Color.R, (int)second.Color.G));
        Assert.Equal(-200f, first.Transform.LocalPosition.Y);

        run.Wait(1f);
        Assert.True(first.Alpha is > 0f and < 1f);
        run.Wait(1.05f);
        Assert.Equal(100f, first.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.7f, first.Transform.LocalScale.X, 3);
        Assert.False(first.SceneObject.ActiveSelf);

        popups.ShowPopupText("Double Gun", true);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal((1f, -200f), (first.Alpha, first.Transform.LocalPosition.Y));
    }

    [Fact]
    public void WhenEveryTextIsShowing_TheOldestMessageGivesWay()
    {
        using var run = new RunFixture();
        var popups = UiTextPopupManager.Instance!;
        for (int i = 0; i < popups.textPool.Count; i++)
        {
            popups.ShowPopupText($"message {i}", true);
            run.Wait(0.1f);
        }
        popups.ShowPopupText("newest", false);
        Assert.Equal("newest", popups.textPool[0].Content);
        Assert.Equal(-200f, popups.textPool[0].Transform.LocalPosition.Y);
        // The last of the older messages was shown 0.1 s before the newest, so now it is 2.05 s
        // old and gone, while the newest at 1.95 s still shows.
        run.Wait(1.95f);
        Assert.True(popups.textPool[0].SceneObject.ActiveSelf);
        Assert.Equal(1, popups.textPool.Count(t => t.SceneObject.ActiveSelf));
    }
}
