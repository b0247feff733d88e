using System.Numerics;
using Beltfire.Game.Looks;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Popups;

/// <summary>The popup panel in the lower middle of the screen canvas, with its pool of texts and their manager.</summary>
public static class PopupPanel
{
    /// <summary>How many messages can rise at once before the oldest gives way.</summary>
    public const int Texts = 4;

    /// <summary>Where the panel sits: the popups start 200 units below it and rise to 100 above.</summary>
    public static readonly Vector2 Anchor = new(0.5f, 0.38f);

    public static UiTextPopupManager Build(SceneObject canvasRoot)
    {
        var panel = canvasRoot.CreateChild("Popups");
        panel.AddComponent<RectElement>().Pin(Anchor, new Vector2(1000f, 160f), Vector2.Zero);
        var manager = panel.AddComponent<UiTextPopupManager>();
        for (int i = 0; i < Texts; i++)
        {
            var obj = panel.CreateChild("Popup text", active: false);
            obj.AddComponent<RectElement>().Pin(new Vector2(0.5f), new Vector2(1000f, 140f), Vector2.Zero);
            var text = obj.AddComponent<Text>();
            text.FontSize = 96f;
            text.OutlineWidth = 6f;
            text.OutlineColor = Palette.PopupOutline;
            text.ShadowOffset = new Vector2(0f, -6f);
            manager.textPool.Add(text);
        }
        return manager;
    }
}
