using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// The rows of a font atlas: Raylib sizes it with room to spare (half the bold one stays empty), so it is
/// cut below its last row of glyphs, which keeps that room out of memory and out of the driver's copy; then
/// a solid white patch goes below, where shapes take their texture from (see <see cref="Fonts.UseForShapes"/>).
/// </summary>
public static class AtlasRows
{
    /// <summary>The white patch's height, at the atlas's bottom.</summary>
    public const int WhiteStrip = 8;

    /// <summary>
    /// Empty rows between the lowest glyphs and the patch, so that small text, read from the smaller mipmaps
    /// where a pixel stands for eight or more, takes no white from the patch.
    /// </summary>
    public const int Gap = 32;

    /// <param name="recs">Where the glyphs are, without their padding.</param>
    public static unsafe void CutAndAddWhitePatch(ref Image atlas, Rectangle* recs, int count, int padding)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++) bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        var kept = Math.Min(atlas.Height, (int)MathF.Ceiling(bottom) + padding + Gap);
        Raylib.ImageResizeCanvas(ref atlas, atlas.Width, kept + WhiteStrip, 0, 0, Color.Blank);
        Raylib.ImageDrawRectangle(ref atlas, 0, kept, atlas.Width, WhiteStrip, Color.White);
    }
}
