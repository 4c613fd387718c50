using Raylib_cs;
using WiringTrainer.Desktop.Rendering;

namespace WiringTrainer.Tests.Ui;

/// <summary>
/// An atlas cut below its glyphs keeps every glyph pixel, leaves the gap over the white patch empty, and
/// ends in a patch that is solid white, whether the atlas had room to spare or none.
/// </summary>
public class AtlasRowsTests
{
    [Theory]
    // Glyphs in the top of a tall atlas: cut to the glyphs, their padding and the gap.
    [InlineData(128, 10, 10 + 2 + AtlasRows.Gap)]
    // Glyphs to the bottom: nothing to cut, the patch goes below.
    [InlineData(24, 22, 24)]
    public unsafe void Cut_keeps_the_glyphs_and_ends_in_a_white_patch(int height, int glyphBottom, int kept)
    {
        const int width = 32, padding = 2;
        var atlas = Raylib.GenImageColor(width, height, Color.Blank);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        var glyph = new Rectangle(4, 4, 10, glyphBottom - 4);
        Raylib.ImageDrawRectangle(ref atlas, 4, 4, 10, glyphBottom - 4, Color.White);
        var recs = stackalloc Rectangle[] { new Rectangle(20, 2, 6, 5), glyph };

        AtlasRows.CutAndAddWhitePatch(ref atlas, recs, 2, padding);

        Assert.Equal(width, atlas.Width);
        Assert.Equal(kept + AtlasRows.WhiteStrip, atlas.Height);
        var data = (byte*)atlas.Data;
        byte Alpha(int x, int y) => data[2 * (y * width + x) + 1];
        for (var y = 4; y < glyphBottom; y++) Assert.Equal(255, Alpha(8, y));
        for (var y = glyphBottom; y < kept; y++)
            for (var x = 0; x < width; x++) Assert.Equal(0, Alpha(x, y));
        for (var y = kept; y < atlas.Height; y++)
            for (var x = 0; x < width; x++)
            {
                Assert.Equal(255, Alpha(x, y));
                Assert.Equal(255, data[2 * (y * width + x)]);
            }
        Raylib.UnloadImage(atlas);
    }
}
