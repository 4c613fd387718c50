using System.Numerics;
using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>An opaque picture the size of the window, drawn once and copied onto the window while it still holds.</summary>
public static class WindowTexture
{
    /// <summary>The texture, made anew when the window's size changed.</summary>
    public static RenderTexture2D Fit(RenderTexture2D texture, Surface surface)
    {
        var (width, height) = Size(surface);
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height) return texture;
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        return Raylib.LoadRenderTexture(width, height);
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
