/*
 * Builds a new catalog on each call, pairing names with template factories and adding the element
 * kinds declared beside their behaviours. The factories receive the content as an argument, so
 * values such as the projectile speed are read only when a factory runs, not while the catalog is
 * being built. GenerateTool hands the catalog's elements to the level generator, so a kind must be
 * registered here before generated levels can use it.
 */
using Beltfire.Game.Track.Coins;
using Beltfire.Game.Track;
using Beltfire.Game.Track.Scenery;
using Beltfire.Game.Weapon;

namespace Beltfire.Game.Content;

/// <summary>Every template the game's content files may name.</summary>
public static class GameTemplates
{
    public static TemplateCatalog Create() => new TemplateCatalog()
        .Add("Piece", content => new PieceTemplate(content.Pieces))
        .Add("Projectile", content => new ProjectileTemplate(content.Get(SharedAssets.RunnerTuning).projectileSpeed))
        .Add("Hit effect", _ => new HitEffectTemplate())
        .Add("Decal", _ => new Track.Obstacles.DecalTemplate())
        .Add(CoinElement.Kind)
        .Add(Track.Gates.DoorElement.Kind)
        .Add(Track.Obstacles.ObstacleElement.Kind)
        .Add(Finale.EventTriggerElement.Kind)
        .Add(Enemies.EnemyElement.Kind)
        .Add(Enemies.EnemyElement.Boss)
        .Add(Enemies.EnemyElement.Totem)
        .Add(Enemies.EnemyGroupElement.Kind)
        .Add(Enemies.EffectTemplate.GraveHitName, _ => Enemies.EffectTemplate.GraveHit())
        .Add(Track.Special.SpecialDoorElement.Kind)
        .Add(Track.Magazines.MagazineElements.Magazine)
        .Add(Track.Magazines.MagazineElements.Skull)
        .Add(Track.CollectAreas.CollectAreaElement.Kind)
        .Add(Track.Targets.CanTowerElement.Kind)
        .Add(Track.Targets.RoundPackerElement.Kind)
        .Add(BandElement.Kind)
        .Add(ScrollingStripElement.Kind);
}
