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
            FindOnScreens(scene, _buttons, includeInactive: true);
        }
        foreach (var button in _buttons)
        {
            if (button.SceneObject.IsAlive && button.Interactable && button.SceneObject.ActiveInHierarchy && button.SceneObject.Name == name) return button;
        }
        return null;
    }

    /// <summary>
    /// The components of type <typeparamref name="T"/> on the scene's screens: under the root objects that hold a
    /// canvas. The bot's buttons live there, and the track (with its figures, by far the most objects) is left out.
    /// </summary>
    public static void FindOnScreens<T>(Scene scene, List<T> results, bool includeInactive = false) where T : class
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is not null) roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Where an element of a screen canvas shows, in canvas pixels (its world place is its canvas place).</summary>
    public static Vector2 CanvasPoint(Transform element)
    {
        var p = element.Position;
        return new Vector2(p.X, p.Y);
    }
}
