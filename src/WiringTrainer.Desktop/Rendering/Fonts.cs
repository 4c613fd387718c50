using System.Diagnostics;
using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// The text face: a TrueType font of the machine (fontconfig's choice on Linux, the usual system fonts
/// elsewhere) rasterised once at a large size with mipmaps, so small and large text both stay crisp;
/// Raylib's own font when none is found. Finding and rasterising run beside the window's opening.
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
        var regular = Find("sans", ["DejaVuSans.ttf", "arial.ttf", "Arial.ttf", "segoeui.ttf", "Helvetica.ttc"]);
        if (regular is null) return new Prepared();
        var bold = Find("sans:bold", ["DejaVuSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf"]) ?? regular;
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
    /// Latin, Latin-1 and Latin Extended-A (with the Romanian commas from Extended-B), enough for the
    /// learners' names, plus the typographic marks the texts use; every glyph more costs atlas memory.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x218, 0x219, 0x21A, 0x21B, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2126, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x223C, 0x2713]);
        return list.ToArray();
    }

    /// <summary>A solid white patch below the glyphs, where shapes take their texture from (see <see cref="UseForShapes"/>).</summary>
    private const int WhiteStrip = 8;

    /// <summary>
    /// Lets shapes sample the bold atlas's white patch, so text and shapes share one texture and a frame
    /// is a handful of draw calls instead of one per switch between a label and a shape.
    /// </summary>
    public void UseForShapes()
    {
        if (!_loaded) return;
        Raylib.SetShapesTexture(Bold.Texture, new Rectangle(2, Bold.Texture.Height - WhiteStrip + 2, WhiteStrip - 4, WhiteStrip - 4));
        Quads.Reset();
    }

    private static unsafe Face? Rasterise(string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, Padding, 0);
        // The glyphs' own bitmaps are in the atlas now; only text drawn into images would need them.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // A solid white patch below the glyphs for the shapes (see UseForShapes).
        Raylib.ImageResizeCanvas(ref atlas, atlas.Width, atlas.Height + WhiteStrip, 0, 0, Raylib_cs.Color.White);
        Raylib.ImageMipmaps(ref atlas);
        return new Face { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Atlas = atlas };
    }

    /// <summary>Glyph padding in the atlas, as Raylib's own loader uses.</summary>
    private const int Padding = 4;

    private static unsafe Font ToFont(Face face)
    {
        var texture = Raylib.LoadTextureFromImage(face.Atlas);
        Raylib.UnloadImage(face.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped, so glyphs on the atlas's top row never sample the white patch at its bottom.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Font { BaseSize = AtlasSize, GlyphCount = face.Count, GlyphPadding = Padding, Texture = texture, Recs = face.Recs, Glyphs = face.Glyphs };
    }

    private static string? Find(string pattern, string[] fileNames)
    {
        if (OperatingSystem.IsLinux() && FontConfig(pattern) is { } found) return found;
        var folders = new[]
        {
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            "/System/Library/Fonts", "/Library/Fonts", "/System/Library/Fonts/Supplemental",
            "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF",
        };
        foreach (var folder in folders.Where(f => f.Length > 0))
            foreach (var name in fileNames)
                if (Path.Combine(folder, name) is var path && File.Exists(path)) return path;
        return null;
    }

    private static string? FontConfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { ArgumentList = { "-f", "%{file}", pattern }, RedirectStandardOutput = true, UseShellExecute = false };
            using var process = Process.Start(start);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        Quads.Reset();
        if (!_loaded) return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }
}
