using System.Numerics;
using Xunit.Abstractions;

namespace Backcountry.Tests;

/// <summary>
/// The demo UI drawn by the built game in a virtual screen at two window shapes: widgets where their anchors put
/// them, in their colours, the focused answer ringed, and texts drawn with sharp glyphs. Pictures stay in artifacts/screens/ for people to see.
/// </summary>
public class UiScreenshotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheDemoUi_IsDrawnWhereItsAnchorsPutIt_WithSharpText(int width, int height)
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            output.WriteLine("skipped: xvfb-run is missing (./test installs it)");
            return;
        }
        Assert.True(File.Exists(GameProcess.Dll), $"{GameProcess.Dll} is missing: run the tests through ./test, which builds it");
        var data = Path.Combine(Path.GetTempPath(), $"bc-ui-{Guid.NewGuid():N}");
        var shot = Path.Combine(GameProcess.ScreensDir, $"ui-{width}x{height}.png");
        File.Delete(shot);
        var r = GameProcess.Run(new[] { "--scene", "uidemo", "--screenshot", shot, "--screenshot-at", "1", "--seconds", "1.5",
            "--size", $"{width}x{height}", "--data-dir", data }, window: true);
        Directory.Delete(data, recursive: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var png = PngImage.Load(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var view = new CanvasView(width, height);

        // the start button, anchored to the bottom centre: green
        var (gr, gg, gb) = png[view.X(120f), view.Y(-view.HalfHeight + 56f)];
        Assert.True(gg > 150 && gr < 90 && gb < 120, $"start button is ({gr}, {gg}, {gb}), not green");
        // the exit question's dark panel in the middle, and the best-time panel at the right edge
        AssertDark(png, view.X(-240f), view.Y(80f), "exit panel");
        AssertDark(png, view.X(view.HalfWidth - 40f), view.Y(-150f), "best-time panel");
        // the coin in the top-left corner
        var (cr, cg, cb) = png[view.X(-view.HalfWidth + 38f), view.Y(view.HalfHeight - 47f)];
        Assert.True(cr > 200 && cg > 120 && cb < 100, $"coin is ({cr}, {cg}, {cb}), not gold");
        // the focus ring round the exit question's first answer: ice blue, never the gold of a chosen card
        var (fr, fg, fb) = png[view.X(-213f), view.Y(-55f)];
        Assert.True(fb > 200 && fg > 160 && fr < fb - 80, $"focus ring is ({fr}, {fg}, {fb}), not ice blue");

        // the question "你想退出游戏嘛?" in white on the dark panel: plenty of ink, most of it solid
        var (ink, solid) = Ink(png, view, new Vector2(-150f, 30f), new Vector2(150f, 56f));
        output.WriteLine($"{width}x{height}: question ink {ink} px, {solid} solid");
        Assert.True(ink > 400 * view.Scale * view.Scale, $"the question shows only {ink} pixels of ink");
        Assert.True(solid > ink * 0.35f, $"the question looks blurred: {solid} of {ink} ink pixels are solid");
    }

    static void AssertDark(PngImage png, int x, int y, string what)
    {
        var (r, g, b) = png[x, y];
        Assert.True(r < 60 && g < 60 && b < 70, $"{what} at ({x}, {y}) is ({r}, {g}, {b}), not dark");
    }

    /// <summary>Pixels brighter than the panel in a canvas-space box, and those at full brightness.</summary>
    static (int Ink, int Solid) Ink(PngImage png, CanvasView view, Vector2 min, Vector2 max)
    {
        int ink = 0, solid = 0;
        for (int y = view.Y(max.Y); y <= view.Y(min.Y); y++)
            for (int x = view.X(min.X); x <= view.X(max.X); x++)
            {
                var (r, g, b) = png[x, y];
                int lum = (r + g + b) / 3;
                if (lum > 80) ink++;
                if (lum > 215) solid++;
            }
        return (ink, solid);
    }

    /// <summary>Where canvas points (origin at the centre, y up) land in a window, as the canvas expands to fit.</summary>
    sealed class CanvasView(int width, int height)
    {
        public float Scale { get; } = MathF.Min(width / 1280f, height / 720f);
        public float HalfWidth => width / Scale / 2f;
        public float HalfHeight => height / Scale / 2f;
        public int X(float x) => (int)MathF.Round((x + HalfWidth) * Scale);
        public int Y(float y) => (int)MathF.Round((HalfHeight - y) * Scale);
    }
}
