using System.Diagnostics;
using Raylib_cs;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Text;
using RaylibFont = Raylib_cs.Font;

namespace Tivrania.Desktop.Drawing;

/// <summary>
/// Glyph sheets of the game's fonts, one per font file and pixel size, holding printable ASCII and
/// every codepoint the texts asked for so far; a sheet is made again when a new codepoint turns up.
/// Each glyph comes with the font that draws it, the game's CJK fonts included. Codepoints that font
/// still lacks (when the game's CJK font is missing) come from a system CJK font when one is found
/// (else the font's own stand-in glyph, logged once). A font file that cannot be loaded is logged
/// once and not drawn.
/// </summary>
internal sealed class FontCache(Logger log) : IDisposable
{
    private const int SizeStep = 8;
    private const int LargestSize = 256;

    private readonly Dictionary<(string File, int Size), Sheet> sheets = [];
    private readonly HashSet<string> broken = [];
    private string? fallbackFile;
    private bool fallbackSearched;

    /// <summary>The sheet size a glyph whose cell is <paramref name="pixelHeight"/> pixels tall is drawn from.</summary>
    public static int SizeFor(float pixelHeight) =>
        Math.Clamp((int)MathF.Ceiling(pixelHeight / SizeStep) * SizeStep, SizeStep, LargestSize);

    /// <summary>Notes that a glyph will be drawn at a sheet size; call <see cref="Prepare"/> before drawing.</summary>
    public void Require(TextGlyph glyph, int size)
    {
        if (FileFor(glyph) is not { } file || broken.Contains(file))
        {
            return;
        }

        if (!sheets.TryGetValue((file, size), out var sheet))
        {
            sheet = new Sheet();
            for (int cp = 32; cp < 127; cp++)
            {
                sheet.Codepoints.Add(cp);
            }

            sheets[(file, size)] = sheet;
        }

        if (sheet.Codepoints.Add(glyph.Codepoint) || !sheet.Loaded)
        {
            sheet.Stale = true;
        }
    }

    /// <summary>Makes the sheets that gained codepoints since they were made.</summary>
    public void Prepare()
    {
        foreach (var ((file, size), sheet) in sheets)
        {
            if (!sheet.Stale || broken.Contains(file))
            {
                continue;
            }

            sheet.Stale = false;
            if (sheet.Loaded)
            {
                Raylib.UnloadFont(sheet.Font);
                sheet.Loaded = false;
            }

            var codepoints = sheet.Codepoints.ToArray();
            var font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                broken.Add(file);
                log.Error($"Font file '{file}' cannot be loaded; its text is not drawn.");
                continue;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            sheet.Font = font;
            sheet.Loaded = true;
        }
    }

    /// <summary>The prepared sheet that draws a glyph at a size, or false.</summary>
    public bool TryGet(TextGlyph glyph, int size, out RaylibFont font)
    {
        font = default;
        if (FileFor(glyph) is not { } file || !sheets.TryGetValue((file, size), out var sheet) || !sheet.Loaded)
        {
            return false;
        }

        font = sheet.Font;
        return true;
    }

    public void Dispose()
    {
        foreach (var sheet in sheets.Values)
        {
            if (sheet.Loaded)
            {
                Raylib.UnloadFont(sheet.Font);
            }
        }

        sheets.Clear();
    }

    private string? FileFor(TextGlyph glyph)
    {
        var own = glyph.Font.SourcePath;
        if (!glyph.Font.HasMetrics || glyph.Font.HasGlyph(glyph.Codepoint))
        {
            return own;
        }

        return Fallback() ?? own;
    }

    private string? Fallback()
    {
        if (fallbackSearched)
        {
            return fallbackFile;
        }

        fallbackSearched = true;
        fallbackFile = AskFontConfig() ?? KnownFallbacks.FirstOrDefault(File.Exists);
        if (fallbackFile is null)
        {
            log.Warning("No system font with Chinese glyphs was found; characters the game's fonts lack are drawn as the fonts have them.");
        }
        else
        {
            log.Info($"Characters the game's fonts lack come from '{fallbackFile}'.");
        }

        return fallbackFile;
    }

    private static readonly string[] KnownFallbacks =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "C:/Windows/Fonts/msyh.ttc",
        "/System/Library/Fonts/PingFang.ttc",
    ];

    private static string? AskFontConfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", ":lang=zh"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);

            // Only TrueType files load; a font that cannot show Chinese would be no help either.
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) && HasChinese(file) ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool HasChinese(string file) => Tivrania.Platform.Text.Font.Load(file, file, new Logger { Enabled = false }).HasGlyph('中');

    private sealed class Sheet
    {
        public HashSet<int> Codepoints { get; } = [];

        public RaylibFont Font { get; set; }

        public bool Loaded { get; set; }

        public bool Stale { get; set; }
    }
}
