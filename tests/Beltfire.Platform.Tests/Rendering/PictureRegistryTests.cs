/*
 * Checks how PictureRegistry resolves names and how Picture delays its painting. Resolve hands
 * back the registered instance or one shared placeholder, and a ListLog captures the warnings so
 * they can be counted. A counter inside the paint callback shows when painting really happens.
 */
using Beltfire.Platform.Rendering;
using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Rendering;

public class PictureRegistryTests
{
    [Fact]
    public void UnknownName_DrawsTheMagentaPlaceholder_AndIsLoggedOncePerName()
    {
        var log = new ListLog();
        var pictures = new PictureRegistry(log);
        int painted = 0;
        var coin = new Picture(() => { painted++; return new PixelImage(8, 8).Fill(Rgba.White); });
        pictures.Add("coin", coin);

        Assert.Same(coin, pictures.Resolve("coin"));
        Assert.Same(pictures.Placeholder, pictures.Resolve("missing"));
        pictures.Resolve("missing");
        // Three failed lookups over two distinct names must give two log lines, because the second
        // "missing" adds none.
        pictures.Resolve("other");

        Assert.Equal(PictureRegistry.PlaceholderColor, pictures.Placeholder.Image[0, 0]);
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("'missing'", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("'other'", log.Lines[1], StringComparison.Ordinal);
        // Painting waits for the first draw and happens once.
        Assert.Equal(0, painted);
        _ = coin.Image;
        _ = coin.Image;
        Assert.Equal(1, painted);
    }

    [Fact]
    public void RefusesAnEmptyName_AndABorderThatLeavesNoMiddle()
    {
        var pictures = new PictureRegistry(new ListLog());
        Assert.Throws<ArgumentException>(() => pictures.Add("", new Picture(() => new PixelImage(4, 4))));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Picture(() => new PixelImage(4, 4), -1));
        // The constructor accepts this border because the image size is unknown until painting.
        // Reading Image then fails, as 16 - 2 * 8 = 0 leaves no middle, while a border of 7 leaves
        // 2 pixels.
        var tooWide = new Picture(() => new PixelImage(16, 16), 8);
        Assert.Throws<InvalidOperationException>(() => tooWide.Image);
        Assert.Equal(16, new Picture(() => new PixelImage(16, 16), 7).Image.Width);
    }
}
