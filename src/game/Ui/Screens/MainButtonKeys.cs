using System.Numerics;
using Beltfire.Platform.Input;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Ui.Screens;

/// <summary>
/// Enter (a gamepad's A arrives as Enter) and Space press the screen's main button: TAP TO START or START,
/// CONTINUE, the plain CLAIM, RETRY. The key takes the same way as a click: the button must be showing,
/// interactable and on top where it would be clicked (nothing covers it, such as a playing video), and then its
/// click is raised, so every listener and the button's own guard run once. In developer mode Space keeps its
/// developer meaning (the next level) and only Enter presses.
/// </summary>
public sealed class MainButtonKeys : Behaviour
{
    /// <summary>The main buttons in the order they are tried; the first that can be pressed is.</summary>
    public List<Button> buttons = [];

    protected override void OnUpdate()
    {
        if (!Input.WasKeyPressed(Key.Enter) && !(Input.WasKeyPressed(Key.Space) && !Engine.DeveloperMode)) return;
        foreach (var button in buttons)
        {
            if (!CanPress(button)) continue;
            button.Click();
            return;
        }
    }

    private bool CanPress(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        var centre = button.Transform.Position;
        var hit = Engine.Interface.FindTopmost(new Vector2(centre.X, centre.Y));
        return hit is not null && hit.Transform.IsChildOf(button.Transform);
    }
}
