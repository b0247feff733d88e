using Beltfire.Platform.Input;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Scenery;

/// <summary>Shows and hides the developer panel with a key, in developer mode only; the panel starts hidden.</summary>
public sealed class DeveloperPanelToggle : Behaviour
{
    public const Key ToggleKey = Key.T;

    public SceneObject? panel;

    protected override void OnUpdate()
    {
        if (panel is not null && Engine.DeveloperMode && Input.WasKeyPressed(ToggleKey)) panel.SetActive(!panel.ActiveSelf);
    }
}
