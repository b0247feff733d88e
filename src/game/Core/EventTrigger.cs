using Beltfire.Platform.Objects;

namespace Beltfire.Game.Core;

/// <summary>What an <see cref="EventTrigger"/> announces.</summary>
public enum EventTriggerType
{
    FinalEnter = 0,
}

/// <summary>An invisible volume on the track that announces news when the player touches it, once per level.</summary>
public sealed class EventTrigger : Behaviour
{
    public EventTriggerType eventTriggerType;

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        if (eventTriggerType == EventTriggerType.FinalEnter) EventManager.EnteredFinal.Raise();
        SceneObject.SetActive(false);
    }
}
