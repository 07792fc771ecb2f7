/*
 * Command-line baker that turns the game's character set into a font atlas image, its metrics and
 * the licence texts. Main finds the repository root and Bake does the work in order: load both
 * fonts, collect codepoints, assign each to a font, rasterise, pack, then write. The glyph list,
 * the sizes and the packed cells share one index order from rasterising to writing, so none of
 * them may be reordered alone.
 */
using System.Text;
using Raylib_cs;

namespace Backcountry.Tools.FontBaker;

/// <summary>
/// Bakes every glyph the game can show into one atlas under src/Game/content/assets/font/.
/// Usage: dotnet run --project tools/FontBaker [-- REPO_ROOT]
/// </summary>
internal static class Program
{
    /// <summary>
    /// Em size in pixels for both fonts; it is also written to the metrics as baseSize.
    /// </summary>
    private const float BaseSize = 64f;
    private const string LatinFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string CjkFontPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private const string LatinLicencePath = "/usr/share/doc/fonts-dejavu-core/copyright";
    private const string CjkCopyrightPath = "/usr/share/doc/fonts-droid-fallback/copyright";
    private const string ApacheLicencePath = "/usr/share/common-licenses/Apache-2.0";

    public static int Main(string[] args)
    {
        try
        {
            string root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepositoryRoot();
            Bake(root);
            return 0;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            // Failures of input or files end as one line on the error stream and exit code 1. A
            // missing font file lands here too, since FileNotFoundException is an IOException.
            Console.Error.WriteLine($"FontBaker: {error.Message}");
            return 1;
        }
    }

    private static void Bake(string root)
    {
        string fontDir = Path.Combine(root, "src", "Game", "content", "assets", "font");
        string textsPath = Path.Combine(root, "src", "Game", "content", "data", "texts.json");
        string extraPath = Path.Combine(fontDir, "extra-chars.txt");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var latin = Load(LatinFontPath, "fonts-dejavu-core");
        var cjk = Load(CjkFontPath, "fonts-droid-fallback");
        var codepoints = CharacterSet.Collect(textsPath, extraPath);

        var fromLatin = new List<int>();
        var fromCjk = new List<int>();
        var missing = new List<int>();
        foreach (int codepoint in codepoints)
        {
            // The result is null when neither font maps the codepoint, and such codepoints go to
            // the missing list.
            var font = FontChoice.For(codepoint, latin, cjk);
            (font == latin ? fromLatin : font == cjk ? fromCjk : missing).Add(codepoint);
        }
        // Stops before anything is written, so a missing character leaves the earlier atlas as it
        // was, and names all of them at once.
        if (missing.Count > 0)
        {
            var names = string.Join(", ", missing.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'"));
            throw new InvalidDataException($"no font has these characters: {names}");
        }

        // Latin glyphs come first and CJK glyphs follow, so the joined list is not in codepoint
        // order; WriteMetrics sorts its own output.
        var glyphs = GlyphRasterizer.Rasterize(latin, [.. fromLatin], BaseSize);
        glyphs.AddRange(GlyphRasterizer.Rasterize(cjk, [.. fromCjk], BaseSize));

        // the line box is the Latin font's: CJK ideographs sit inside it
        float em = latin.UnitsPerEm;
        // With 1000 units per em, ascender 900 and descender -300, ascent is 57.6 and the line
        // height 76.8. The descender is negative, so subtracting it adds the depth below the
        // baseline.
        float ascent = BaseSize * latin.Ascender / em;
        float lineHeight = BaseSize * (latin.Ascender - latin.Descender) / em;

        // Adds the border on both sides, as AtlasWriter does when it copies. A blank glyph stays
        // (0, 0), which the packer skips while keeping its slot in the positions.
        var sizes = glyphs
            .Select(g => g.IsBlank ? (0, 0) : (g.Width + 2 * AtlasWriter.Margin, g.Height + 2 * AtlasWriter.Margin))
            .ToList();
        var (width, height, cells) = AtlasPacker.Pack(sizes);

        Directory.CreateDirectory(fontDir);
        string imagePath = Path.Combine(fontDir, "atlas.png");
        AtlasWriter.WriteImage(imagePath, width, height, glyphs, cells);
        AtlasWriter.WriteMetrics(Path.Combine(fontDir, "atlas.json"), "atlas.png", width, height, BaseSize,
            lineHeight, ascent, glyphs, cells);
        CopyLicences(fontDir);

        Console.WriteLine($"baked {glyphs.Count} glyphs ({fromLatin.Count} DejaVu Sans, {fromCjk.Count} Droid Sans Fallback) " +
            $"at {BaseSize} px into a {width}x{height} atlas, {new FileInfo(imagePath).Length / 1024} KiB");
    }

    private static TrueTypeFont Load(string path, string package)
    {
        // Checked here so that the message can name the package to install.
        if (!File.Exists(path))
            throw new IOException($"{path} is missing; install it with: apt-get install {package}");
        return TrueTypeFont.Load(path);
    }

    private static void CopyLicences(string fontDir)
    {
        File.Copy(LatinLicencePath, Path.Combine(fontDir, "LICENSE-DejaVu.txt"), overwrite: true);
        var droid = new StringBuilder(File.ReadAllText(CjkCopyrightPath));
        droid.Append("\n\nFull text of the Apache License, Version 2.0:\n\n");
        droid.Append(File.ReadAllText(ApacheLicencePath));
        File.WriteAllText(Path.Combine(fontDir, "LICENSE-DroidSansFallback.txt"), droid.ToString());
    }

    private static string FindRepositoryRoot()
    {
        // Walks up from the current directory to the first one holding the solution file: from
        // tools/FontBaker it tries that, then tools, then the root.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Backcountry.sln")))
                return dir.FullName;
        }
        throw new IOException("run from inside the repository, or pass its root as the first argument");
    }
}
