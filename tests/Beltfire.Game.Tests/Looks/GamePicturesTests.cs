/*
 * Checks that the game has a picture for every sprite name it uses, from two sides. The first test
 * registers pictures for a content set and compares the registered names with the names in that
 * content. The second loads every scene of the build, collects the sprite names found on its
 * components and looks each one up in the engine's registry. The helpers at the end gather those
 * names and read pixels.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Core;
using Beltfire.Game.Hosting;
using Beltfire.Game.Looks.Pictures;
using Beltfire.Game.Weapon;
using Beltfire.Platform.Interface;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Scenes;
using Beltfire.Testing;

namespace Beltfire.Game.Tests.Looks;

public class GamePicturesTests
{
    [Fact]
    public void EveryStageAndPieceOfTheContent_GetsAPictureUnderItsSpriteName()
    {
        var content = TestContent.Shared;
        // One stage and one piece more than the shipped content: the pictures follow the content, not a fixed count.
        ((List<CharacterData>)content.Stages).Add(new CharacterData { orderIndex = content.Stages.Count, characterSprite = "stage-extra", characterName = "Extra" });
        ((List<BulletData>)content.Pieces).Add(new BulletData { orderIndex = content.Pieces.Count, bulletImage = "piece-extra" });
        var pictures = new PictureRegistry(new ListLog());

        GamePictures.Register(pictures, content);

        string[] expected =
        [
            GamePictures.Coin, GamePictures.Panel, content.Get(SharedAssets.EmptyPiece).bulletImage, .. Game.Ui.Shop.ShopPictures.Names, Game.Ui.Settings.SettingsPictures.Gear,
            .. content.Stages.Select(s => s.characterSprite), .. content.Pieces.Select(p => p.bulletImage),
        ];
        // Both lists are sorted because the order of registration does not matter; a missing name
        // and an unexpected one fail alike.
        Assert.Equal(expected.Order(StringComparer.Ordinal), pictures.Names.Order(StringComparer.Ordinal));
        Assert.Equal(GamePictures.PanelCorner, pictures.Resolve(GamePictures.Panel).Border);
        var portraits = content.Stages.Select(s => Opaque(pictures.Resolve(s.characterSprite).Image)).ToList();
        // At least 1000 visible pixels rule out an empty or nearly empty portrait; the upper bound
        // is the full square.
        Assert.All(portraits, count => Assert.InRange(count, 1000, GamePictures.Size * GamePictures.Size));
        // The added entries must have drawings of their own, not a repeat of the first one's. The
        // arrays are compared pixel by pixel.
        Assert.NotEqual(Pixels(pictures, "stage-extra"), Pixels(pictures, content.Stages[0].characterSprite));
        Assert.NotEqual(Pixels(pictures, "piece-extra"), Pixels(pictures, content.Pieces[0].bulletImage));
    }

    [Fact]
    public void EverySpriteTheScenesShow_IsRegistered()
    {
        using var host = GameTestHost.Create();
        var engine = host.Engine;
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        for (int index = 0; index < engine.Scenes.BuildCount; index++)
        {
            engine.Scenes.LoadSceneNow(index);
            // Stay in the scene: the start-up scene moves on to the first level after its first frame.
            host.Step();
            // Level scenes are started so that the sprites of the run are looked at too, not only
            // those of the idle phase.
            if (index >= GameScenes.FirstLevel) GameManager.Instance!.StartLevel();
            host.StepFrames(30);
            // Objects that survive scene loads live in the persistent scene, so their sprites are
            // collected along with the active one's.
            foreach (var name in SpriteNames(engine.Scenes.Active).Concat(SpriteNames(engine.Scenes.Persistent)))
            {
                if (!engine.Pictures.Contains(name)) missing.Add($"{engine.Scenes.Active.Name}: {name}");
            }
        }
        Assert.Empty(missing);
        // The log also catches a name that was asked for during the frames but is no longer on a
        // component when they are collected.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("No picture", StringComparison.Ordinal));
    }

    private static IEnumerable<string> SpriteNames(Scene scene)
    {
        var images = new List<Image>();
        var sprites = new List<SpriteRenderer>();
        // Inactive objects count, because a hidden panel would otherwise keep its missing picture
        // until it is opened.
        scene.FindComponents(images, includeInactive: true);
        scene.FindComponents(sprites, includeInactive: true);
        foreach (var image in images)
        {
            if (image.Sprite is { } s) yield return s.Name;
        }
        foreach (var renderer in sprites)
        {
            if (renderer.Sprite is { } s) yield return s.Name;
        }
    }

    private static int Opaque(PixelImage image)
    {
        int count = 0;
        // Any alpha above zero counts, so soft edges are included.
        foreach (var p in image.Pixels) count += p.A > 0 ? 1 : 0;
        return count;
    }

    private static Rgba[] Pixels(PictureRegistry pictures, string name) => pictures.Resolve(name).Image.Pixels.ToArray();
}
