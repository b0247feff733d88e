using Beltfire.Platform.Rendering;

namespace Beltfire.Game.Looks.Figures;

/// <summary>The colours of a humanoid figure, part by part, and whether it wears a helmet instead of hair.</summary>
public sealed record FigureSkin(string Name, Rgba Skin, Rgba Shirt, Rgba Trousers, Rgba Shoes, Rgba Hair, bool Helmet = false)
{
    public static readonly FigureSkin Brawler = new("Brawler", new Rgba(255, 206, 160), new Rgba(235, 70, 80), new Rgba(60, 66, 110), new Rgba(40, 40, 50), new Rgba(90, 55, 35));

    public static readonly FigureSkin Zombie = new("Zombie", new Rgba(150, 210, 120), new Rgba(120, 100, 170), new Rgba(90, 80, 70), new Rgba(60, 50, 45), new Rgba(70, 90, 60));

    public static readonly FigureSkin Soldier = new("Soldier", new Rgba(230, 180, 140), new Rgba(110, 140, 80), new Rgba(80, 100, 60), new Rgba(50, 45, 40), new Rgba(95, 120, 70), Helmet: true);

    public static readonly FigureSkin Brute = new("Brute", new Rgba(180, 120, 90), new Rgba(255, 150, 40), new Rgba(50, 50, 60), new Rgba(30, 30, 35), new Rgba(30, 25, 25));

    public static readonly FigureSkin Runner = new("Runner", new Rgba(255, 220, 185), new Rgba(70, 150, 255), new Rgba(240, 240, 250), new Rgba(255, 90, 90), new Rgba(250, 200, 60));

    /// <summary>Every skin, for galleries and for picking one by index.</summary>
    public static readonly FigureSkin[] All = [Brawler, Zombie, Soldier, Brute, Runner];
}
