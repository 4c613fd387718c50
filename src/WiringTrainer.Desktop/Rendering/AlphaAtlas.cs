using System.Runtime.InteropServices;
using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// A font atlas kept as one byte a pixel, its coverage, instead of Raylib's grey-and-alpha pair whose grey
/// is always white: half the memory, in the atlas as it is built and in the driver's copy. The texture is
/// told to read white with the coverage as alpha (a swizzle, OpenGL 3.3), so text and the white patch for
/// shapes sample exactly as before. Raylib has no call for the swizzle, so it is set through the system's
/// OpenGL library, looked up on the window's thread once the window is open (the window's own start loads
/// that library, and is not to be raced); where the call is not found, the atlas goes up as Raylib's pair.
/// </summary>
public static unsafe class AlphaAtlas
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int One = 1;
    private const int Red = 0x1903;

    private static delegate* unmanaged<int, int, int, void> _texParameteri;
    private static bool _looked;

    /// <summary>The coverage of a grey-and-alpha image as an image of its own; the pair is freed.</summary>
    public static Image FromGreyAlpha(Image pair)
    {
        var image = New(pair, PixelFormat.UncompressedGrayscale, 1);
        var source = (byte*)pair.Data;
        var alpha = (byte*)image.Data;
        for (var i = 0; i < pair.Width * pair.Height; i++) alpha[i] = source[2 * i + 1];
        Raylib.UnloadImage(pair);
        return image;
    }

    /// <summary>
    /// Makes the texture of a one-byte atlas; needs the window's graphics context. The image is freed, and
    /// its mipmaps go up with it.
    /// </summary>
    public static Texture2D Upload(Image coverage)
    {
        if (!Swizzles()) coverage = ToGreyAlpha(coverage);
        var texture = Raylib.LoadTextureFromImage(coverage);
        Raylib.UnloadImage(coverage);
        if (coverage.Format != PixelFormat.UncompressedGrayscale) return texture;
        Rlgl.EnableTexture(texture.Id);
        for (var channel = 0; channel < 3; channel++) _texParameteri(Texture2D, SwizzleR + channel, One);
        _texParameteri(Texture2D, SwizzleR + 3, Red);
        Rlgl.DisableTexture();
        return texture;
    }

    /// <summary>White with the coverage as alpha, every mipmap level: Raylib's own format for a font atlas; the coverage is freed.</summary>
    public static Image ToGreyAlpha(Image coverage)
    {
        var pair = New(coverage, PixelFormat.UncompressedGrayAlpha, 2);
        var alpha = (byte*)coverage.Data;
        var target = (byte*)pair.Data;
        for (var i = 0; i < Bytes(coverage, 1); i++)
        {
            target[2 * i] = 255;
            target[2 * i + 1] = alpha[i];
        }
        Raylib.UnloadImage(coverage);
        return pair;
    }

    private static Image New(Image like, PixelFormat format, int bytesPerPixel) => new()
    {
        Data = Raylib.MemAlloc((uint)Bytes(like, bytesPerPixel)),
        Width = like.Width,
        Height = like.Height,
        Mipmaps = like.Mipmaps,
        Format = format,
    };

    /// <summary>The size of an image with all its mipmap levels, each level half as wide and high, at least one pixel.</summary>
    private static int Bytes(Image image, int bytesPerPixel)
    {
        var total = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < image.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * bytesPerPixel;
        return total;
    }

    private static bool Swizzles()
    {
        if (_looked) return _texParameteri != null;
        _looked = true;
        _texParameteri = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
        return _texParameteri != null;
    }

    /// <summary>
    /// An OpenGL call from the library the window's context came from. On Linux that is GLX's, already
    /// loaded by the window, whose own lookup gives the call; elsewhere the system library exports it by name
    /// (it is as old as OpenGL 1.1).
    /// </summary>
    private static nint Find(string name)
    {
        if (OperatingSystem.IsWindows()) return Export("opengl32.dll", name);
        if (OperatingSystem.IsMacOS()) return Export("/System/Library/Frameworks/OpenGL.framework/OpenGL", name);
        foreach (var library in new[] { "libGLX.so.0", "libGL.so.1" })
        {
            if (Export(library, "glXGetProcAddressARB") is not 0 and var lookup)
            {
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* text = bytes) return ((delegate* unmanaged<byte*, nint>)lookup)(text);
            }
        }
        return 0;
    }

    private static nint Export(string library, string name) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var call) ? call : 0;
}
