/*
 * Starts the program on the title screen under awkward conditions and reads the outcome from its
 * screenshot and output. Both tests go through Title, which fails unless the program exits with 0,
 * so trouble may change the picture but not stop the start. One test holds the data folder open in
 * this process, then frees it and starts again; the other builds a broken font and a fontconfig
 * file that prefers it. Their files live in the TempData folder, which is disposed after each
 * test.
 */
using System.Text;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Forms;

namespace WiringTrainer.Tests.Window;

/// <summary>The real window on a machine that is not as it should be: no sound card, a progress file in use, a foreign locale.</summary>
public sealed class WindowTroubleTests : IDisposable
{
    private readonly TempData _data = new();

    private string Folder => _data.Folder;

    public void Dispose() => _data.Dispose();

    private (int Code, string Output, Png Shot) Title(string data, IReadOnlyDictionary<string, string?>? environment = null)
    {
        // A second call overwrites the same file, which is harmless because each picture is read
        // into a Png before Title returns.
        var shot = Path.Combine(Folder, "title.png");
        var (code, output) = DesktopProgram.Run(["--scene", "0", "--screenshot", shot, "--width", "1280", "--height", "720"], dataFolder: data, environment: environment);
        Assert.True(code == 0, $"exit {code}: {output}");
        return (code, output, Png.Read(shot));
    }

    /// <summary>Pixels much darker than the title screen's pale ground along the line of text under the title.</summary>
    private static int InkUnderTheTitle(Png png)
    {
        // The rows and columns below are fixed pixels and hold only for the 1280 by 720 window
        // that Title asks for.
        var inked = 0;
        for (var y = 148; y < 172; y++)
            for (var x = 260; x < 1020; x++)
                if (png.At(x, y) is var p && p.R + p.G + p.B < 400) inked++;
        return inked;
    }

    [WindowFact]
    public void A_folder_held_by_another_copy_gives_a_banner_on_the_screen_and_the_sound_probe_one_line()
    {
        var data = Path.Combine(Folder, "data");
        // The database stays open in this process until the block ends, so the program started
        // inside finds its folder taken. The later start must stay outside the block.
        using (var held = GameDatabase.Open(data, new GameLog()))
        {
            var (_, output, png) = Title(data);
            // One pixel near the top left stands for the banner: strong red with little green or
            // blue. The pixel at row 60 must already be pale ground again.
            var band = png.At(8, 8);
            Assert.True(band.R > 120 && band.G < 70 && band.B < 70, $"no banner at the top: {band}");
            Assert.True(png.At(8, 60) is var below && below.R + below.G + below.B > 600, "the banner covers more than its band");
            Assert.Contains("already open on this folder", output);
            Assert.DoesNotContain("ALSA lib", output);
            // Zero or one line may mention audio or sound, in any case of letters, so a machine
            // with a working sound card passes too.
            Assert.True(output.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase)) <= 1, output);
        }

        var (_, _, free) = Title(data);
        Assert.True(free.At(8, 8) is var ground && ground.R + ground.G + ground.B > 600, "the banner stays once the folder is free");
    }

    [WindowFact]
    public void Text_is_drawn_under_a_japanese_locale_even_where_its_sans_face_cannot_be_drawn()
    {
        // A face that fontconfig offers first for Japanese but whose letters have no outlines.
        var fonts = Directory.CreateDirectory(Path.Combine(Folder, "fonts")).FullName;
        File.WriteAllBytes(Path.Combine(fonts, "BrokenSans.ttf"), FaceWithoutOutlines("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"));
        var config = Path.Combine(Folder, "fonts.conf");
        // The system's configuration is included, so other faces stay available to fall back on.
        // The match rule puts Broken Sans first for patterns whose language contains "ja".
        File.WriteAllText(config, $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
            <fontconfig>
              <include ignore_missing="yes">/etc/fonts/fonts.conf</include>
              <dir>{fonts}</dir>
              <cachedir>{fonts}/cache</cachedir>
              <match target="pattern">
                <test name="lang" compare="contains"><string>ja</string></test>
                <edit name="family" mode="prepend" binding="strong"><string>Broken Sans</string></edit>
              </match>
            </fontconfig>
            """);
        // LC_ALL overrides LANG and the other locale settings, so the machine's own locale cannot
        // win.
        var japanese = new Dictionary<string, string?> { ["LANG"] = "ja_JP.UTF-8", ["LC_ALL"] = "ja_JP.UTF-8", ["FONTCONFIG_FILE"] = config };

        var (_, _, png) = Title(Path.Combine(Folder, "data"), japanese);
        Assert.True(InkUnderTheTitle(png) > 500, $"no text under the title ({InkUnderTheTitle(png)} dark pixels)");
    }

    /// <summary>The face with its glyph outlines zeroed and its family renamed (same length, so every offset holds).</summary>
    private static byte[] FaceWithoutOutlines(string path)
    {
        var font = File.ReadAllBytes(path);
        // Font files store numbers with the high byte first, so they are put together by hand:
        // bytes 1 and 2 read as 258.
        int U16(int at) => font[at] << 8 | font[at + 1];
        int U32(int at) => font[at] << 24 | font[at + 1] << 16 | font[at + 2] << 8 | font[at + 3];
        for (var t = 0; t < U16(4); t++)
        {
            // The table directory starts after a 12-byte header and has 16 bytes per entry: tag at
            // 0, offset at 8, length at 12. Entry 2 is therefore at 44.
            var entry = 12 + 16 * t;
            if (Encoding.ASCII.GetString(font, entry, 4) != "glyf") continue;
            // Only the contents are zeroed. The table keeps its place and length, so the rest of
            // the directory still holds.
            Array.Clear(font, U32(entry + 8), U32(entry + 12));
        }
        // The name may be stored with one byte or two bytes per letter, so both forms are
        // replaced: 11 and 22 bytes, the same for the old and new names.
        foreach (var (from, to) in new[] { (Encoding.ASCII, "DejaVu Sans"), (Encoding.BigEndianUnicode, "DejaVu Sans") })
        {
            var a = from.GetBytes(to);
            var b = from.GetBytes("Broken Sans");
            for (var i = 0; i + a.Length <= font.Length; i++)
                if (font.AsSpan(i, a.Length).SequenceEqual(a)) b.CopyTo(font, i);
        }
        return font;
    }
}
