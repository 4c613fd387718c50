using System.Numerics;
using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>An opaque picture the size of the window, drawn once and copied onto the window while it still holds.</summary>
public static class WindowTexture
{
    /// <summary>
    /// The texture, made anew when the window's size changed. Flat pictures need no depth, so it has only
    /// its colour (Raylib's own render texture adds a depth buffer as large again).
    /// </summary>
    public static unsafe RenderTexture2D Fit(RenderTexture2D texture, Surface surface)
    {
        var (width, height) = Size(surface);
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height) return texture;
        Unload(texture);
        var frame = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(frame);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(frame, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(frame);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = frame,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>
    /// Copies the picture onto the window. Render textures are stored upside down. The copy does not blend:
    /// on a software renderer blending the whole window costs more than the rest of the board.
    /// </summary>
    public static void Copy(RenderTexture2D picture, Surface surface)
    {
        var (width, height) = Size(surface);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public static void Unload(RenderTexture2D texture)
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
    }

    private static (int Width, int Height) Size(Surface surface) =>
        ((int)MathF.Ceiling(surface.WidthUnits), (int)MathF.Ceiling(surface.HeightUnits));
}
