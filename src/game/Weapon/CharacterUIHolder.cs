/*
 * Fills a stage card from its CharacterData when the component is enabled, so the data and the
 * interface references must be assigned before then.
 */
using System.Numerics;
using Beltfire.Platform.Animation;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Weapon;

/// <summary>A stage shown as an interface card: its portrait and name; a locked stage shows black and still.</summary>
public sealed class CharacterUIHolder : Behaviour
{
    public CharacterData? characterData;
    public Image? monsterImage;
    public Text? monsterName;
    public Animator? animator;

    protected override void OnEnabled()
    {
        // Without data the card keeps the look it was built with.
        if (characterData is null) return;
        if (monsterImage is not null) monsterImage.Sprite = new Sprite(characterData.characterSprite, new Vector2(256f, 256f));
        if (monsterName is not null) monsterName.Content = characterData.characterName;
        // True when neither the data's own flag nor the stored progress for its orderIndex opens
        // the stage.
        if (!characterData.IsUnlocked())
        {
            if (monsterImage is not null) monsterImage.Color = Rgba.Black;
            if (animator is not null) animator.Enabled = false;
        }
    }
}
