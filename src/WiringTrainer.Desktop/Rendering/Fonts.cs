using System.Runtime.InteropServices;
using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// The text face: a TrueType font of the machine, chosen by file name, rasterised once at a large size
/// with mipmaps, so small and large text both stay crisp; Raylib's own font when none is found or the
/// one found draws no letters. Finding and rasterising run beside the window's opening.
/// </summary>
public sealed class Fonts : IDisposable
{
    private const int AtlasSize = 64;
    private readonly bool _loaded;

    private Fonts(Font regular, Font bold, bool loaded)
    {
        Regular = regular;
        Bold = bold;
        _loaded = loaded;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>
    /// The faces rasterised into atlases with their mipmaps: work for the processor alone, so it runs
    /// while the window opens; <see cref="Upload"/> then makes the textures.
    /// </summary>
    public sealed class Prepared
    {
        internal Face? Regular { get; init; }
        internal Face? Bold { get; init; }
    }

    internal sealed unsafe class Face
    {
        public required GlyphInfo* Glyphs { get; init; }
        public required Rectangle* Recs { get; init; }
        public required int Count { get; init; }
        public required Image Atlas { get; init; }
    }

    public static Prepared Prepare()
    {
        var regular = Find(["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "arial.ttf", "Arial.ttf", "segoeui.ttf"]);
        if (regular is null) return new Prepared();
        var bold = Find(["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf"]) ?? regular;
        var codepoints = Codepoints();
        var r = Rasterise(regular, codepoints);
        return new Prepared { Regular = r, Bold = bold == regular || r is null ? r : Rasterise(bold, codepoints) ?? r };
    }

    /// <summary>Makes the textures of prepared faces; needs the window's graphics context.</summary>
    public static Fonts Upload(Prepared prepared, Platform.IGameLog log)
    {
        if (prepared.Regular is not { } regular)
        {
            log.Warning("No TrueType font was found; text uses Raylib's built-in font.");
            var fallback = Raylib.GetFontDefault();
            return new Fonts(fallback, fallback, false);
        }
        var r = ToFont(regular);
        var b = prepared.Bold is { } bold && bold != regular ? ToFont(bold) : r;
        return new Fonts(r, b, true);
    }

    /// <summary>
    /// The prepared faces for measuring text without a window: the glyph metrics the window draws with, no
    /// textures. Null when the machine has no font, where the window would use Raylib's own.
    /// </summary>
    public static Fonts? ForMeasuring(Prepared prepared)
    {
        if (prepared.Regular is not { } regular) return null;
        var r = Metrics(regular);
        return new Fonts(r, prepared.Bold is { } bold && bold != regular ? Metrics(bold) : r, false);
    }

    private static unsafe Font Metrics(Face face) =>
        new() { BaseSize = AtlasSize, GlyphCount = face.Count, GlyphPadding = Padding, Recs = face.Recs, Glyphs = face.Glyphs };

    /// <summary>
    /// Latin, Latin-1 and Latin Extended-A (with the Romanian commas from Extended-B), enough for the
    /// learners' names, plus the typographic marks the texts use; every glyph more costs atlas memory.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x218, 0x219, 0x21A, 0x21B, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2126, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x223C, 0x2713]);
        return list.ToArray();
    }

    /// <summary>
    /// Lets shapes sample the bold atlas's white patch, so text and shapes share one texture and a frame
    /// is a handful of draw calls instead of one per switch between a label and a shape.
    /// </summary>
    public void UseForShapes()
    {
        if (!_loaded) return;
        Raylib.SetShapesTexture(Bold.Texture, new Rectangle(2, Bold.Texture.Height - AtlasRows.WhiteStrip + 2, AtlasRows.WhiteStrip - 4, AtlasRows.WhiteStrip - 4));
        Quads.Reset();
    }

    private static unsafe Face? Rasterise(string path, int[] codepoints)
    {
        // The file is read outside the collector's heap: a buffer this large would stay in its large-object
        // heap, unused, until a full collection, which a window that allocates little may never run.
        byte* data = null;
        int length;
        try
        {
            using var file = File.OpenHandle(path);
            length = checked((int)RandomAccess.GetLength(file));
            data = (byte*)NativeMemory.Alloc((nuint)length);
            for (var read = 0; read < length;)
            {
                var got = RandomAccess.Read(file, new Span<byte>(data + read, length - read), read);
                if (got == 0) throw new IOException($"{path} ended before its length");
                read += got;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException)
        {
            NativeMemory.Free(data);
            return null;
        }
        GlyphInfo* glyphs;
        try
        {
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(data, length, AtlasSize, points, codepoints.Length, FontType.Default);
        }
        finally
        {
            NativeMemory.Free(data);
        }
        if (glyphs == null) return null;
        if (!HasInk(glyphs, codepoints))
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, Padding, 0);
        // The glyphs' own bitmaps are in the atlas now; only text drawn into images would need them.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        AtlasRows.CutAndAddWhitePatch(ref atlas, recs, codepoints.Length, Padding);
        atlas = AlphaAtlas.FromGreyAlpha(atlas);
        Raylib.ImageMipmaps(ref atlas);
        return new Face { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Atlas = atlas };
    }

    /// <summary>Whether the letters come out as pixels: a face whose outlines the rasteriser cannot read gives blank glyphs.</summary>
    private static unsafe bool HasInk(GlyphInfo* glyphs, int[] codepoints)
    {
        foreach (var letter in "Aa0")
        {
            var image = glyphs[Array.IndexOf(codepoints, letter)].Image;
            var pixels = (byte*)image.Data;
            var any = false;
            for (var i = 0; pixels != null && i < image.Width * image.Height && !any; i++) any = pixels[i] > 0;
            if (!any) return false;
        }
        return true;
    }

    /// <summary>Glyph padding in the atlas, as Raylib's own loader uses.</summary>
    private const int Padding = 4;

    private static unsafe Font ToFont(Face face)
    {
        var texture = AlphaAtlas.Upload(face.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped, so glyphs on the atlas's top row never sample the white patch at its bottom.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Font { BaseSize = AtlasSize, GlyphCount = face.Count, GlyphPadding = Padding, Texture = texture, Recs = face.Recs, Glyphs = face.Glyphs };
    }

    /// <summary>
    /// The first of the named files in the machine's font folders. The file is chosen by name, never by
    /// asking for "sans": that answer follows the locale and may be a face the rasteriser cannot draw.
    /// </summary>
    private static string? Find(string[] fileNames)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new[]
        {
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            "/System/Library/Fonts", "/Library/Fonts", "/System/Library/Fonts/Supplemental",
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"),
        }.Where(f => f.Length > 0 && Directory.Exists(f)).ToArray();
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.tt?", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }))
                    found.TryAdd(Path.GetFileName(file), file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return fileNames.Select(n => found.GetValueOrDefault(n)).FirstOrDefault(f => f is not null);
    }

    public void Dispose()
    {
        Quads.Reset();
        if (!_loaded) return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }
}
