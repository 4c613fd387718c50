using Raylib_cs;
using WiringTrainer.Desktop.Rendering;

namespace WiringTrainer.Tests.Ui;

/// <summary>
/// The font atlas kept as its coverage alone must draw what Raylib's grey-and-alpha atlas draws: the same
/// alpha at every mipmap level, and the same bytes where it has to go up as the pair after all.
/// </summary>
public class AlphaAtlasTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(64, 3)]
    public unsafe void Coverage_mipmaps_as_the_pair_does_and_goes_back_to_it_unchanged(int width, int height)
    {
        var pair = GreyAlpha(width, height);
        var copy = Raylib.ImageCopy(pair);
        Raylib.ImageMipmaps(ref copy);

        var coverage = AlphaAtlas.FromGreyAlpha(pair);
        Assert.Equal(PixelFormat.UncompressedGrayscale, coverage.Format);
        Raylib.ImageMipmaps(ref coverage);
        Assert.Equal(copy.Mipmaps, coverage.Mipmaps);
        var pixels = MipmapPixels(width, height, copy.Mipmaps);
        var expected = new ReadOnlySpan<byte>(copy.Data, pixels * 2);
        var alpha = new ReadOnlySpan<byte>(coverage.Data, pixels);
        for (var i = 0; i < pixels; i++) Assert.Equal(expected[2 * i + 1], alpha[i]);

        var back = AlphaAtlas.ToGreyAlpha(coverage);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, back.Format);
        Assert.Equal(copy.Mipmaps, back.Mipmaps);
        Assert.True(expected.SequenceEqual(new ReadOnlySpan<byte>(back.Data, pixels * 2)));
        Raylib.UnloadImage(copy);
        Raylib.UnloadImage(back);
    }

    /// <summary>White everywhere, as Raylib's atlas is, with a ramp of coverage that differs from pixel to pixel.</summary>
    private static unsafe Image GreyAlpha(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.White);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var data = (byte*)image.Data;
        for (var i = 0; i < width * height; i++) data[2 * i + 1] = (byte)(i * 37 % 256);
        return image;
    }

    private static int MipmapPixels(int width, int height, int levels)
    {
        var total = 0;
        for (var level = 0; level < levels; level++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2)) total += width * height;
        return total;
    }
}
