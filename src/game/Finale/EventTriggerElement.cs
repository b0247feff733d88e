/*
 * Defines the level element that builds an event trigger from a component and a contact box;
 * FinaleLevelPart looks for its name in the level and, finding none, places one with the default
 * values, so the default must stay FinalEnter.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Platform.Templates;

namespace Beltfire.Game.Finale;

/// <summary>"EventTrigger" in level files: an invisible line across the track that announces news once, when the runner crosses it.</summary>
public static class EventTriggerElement
{
    public static readonly ElementKind<EventTrigger> Kind =
        new ElementKind<EventTrigger>("EventTrigger", "an invisible line across the track that announces news when the runner crosses it, once per level",
                content => new DelegateTemplate("EventTrigger", root =>
                {
                    root.AddComponent<EventTrigger>();
                    // maxLevelWidth is measured from the track's centre, hence the doubling;
                    // Volume adds 2 more, so 3 gives a box 8 wide.
                    FinalStretchTemplates.Volume(root, 2f * content.Get(SharedAssets.RunMovement).maxLevelWidth);
                }))
            .Choice("eventTriggerType", EventTriggerType.FinalEnter, "the news: FinalEnter, the runner entered the final stretch", (b, v) => b.eventTriggerType = v)
            .Placed(Content.Generation.PlacementRole.Finish, 0, _ => Content.Generation.PlacedGroup.One(0f, [], 0f));
}
