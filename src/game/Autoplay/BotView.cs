using System.Numerics;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;
using Beltfire.Platform.Scenes;

namespace Beltfire.Game.Autoplay;

/// <summary>
/// What the bot sees of the interface: the buttons of the current scene found by their names, and where they
/// are on the canvas. The buttons are gathered once per scene.
/// </summary>
public sealed class BotView
{
    private readonly List<Button> _buttons = [];
    private Scene? _scene;

    /// <summary>The active, pressable button named <paramref name="name"/> in <paramref name="scene"/>, or null.</summary>
    public Button? Find(Scene scene, string name)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _buttons.Clear();
            scene.FindComponents(_buttons, includeInactive: true);
        }
        foreach (var button in _buttons)
        {
            if (button.SceneObject.IsAlive && button.Interactable && button.SceneObject.ActiveInHierarchy && button.SceneObject.Name == name) return button;
        }
        return null;
    }

    /// <summary>Where an element of a screen canvas shows, in canvas pixels (its world place is its canvas place).</summary>
    public static Vector2 CanvasPoint(Transform element)
    {
        var p = element.Position;
        return new Vector2(p.X, p.Y);
    }
}
