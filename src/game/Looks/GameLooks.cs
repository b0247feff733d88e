using Beltfire.Game.Content;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Looks.Sounds;
using Beltfire.Platform;

namespace Beltfire.Game.Looks;

/// <summary>Hands the engine the game's pictures and sounds, which the window only draws and plays, and the player's volume and mute.</summary>
public static class GameLooks
{
    public static void Install(Engine engine, ContentSet? content)
    {
        GamePictures.Register(engine.Pictures, content);
        GameSounds.Register(engine.Audio);
        Ui.Settings.PlayerSettings.Apply(engine);
    }
}
