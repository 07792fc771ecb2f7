/*
 * Exercises TrackPictureCache at two levels. Get is called with a track file and must draw, keep
 * and reuse a picture, then draw again once the file differs; Read is called on hand-made files
 * and must return null when the hash or the contents do not fit. Every test works in its own
 * randomly named directory.
 */
using Backcountry.Engine;

namespace Backcountry.Tests;

/// <summary>The level cards' track pictures: drawn from the track, kept in the data directory, drawn again when the
/// track's file changes or the kept picture is damaged.</summary>
public class TrackPictureTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "bc-cards-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The directory is only named at the start, so a test that fails early may have nothing to
        // delete.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void APicture_ShowsTheGround_AndIsKept_ThenReadBackAsItWasDrawn()
    {
        var drawn = TrackPictureCache.Get(dir, 1)!;
        Assert.Equal(TrackPicture.Width * TrackPicture.Height * 4, drawn.Length);
        // the bottom row is ground, greener than it is blue on the pine track
        int bottom = (TrackPicture.Height - 1) * TrackPicture.Width * 4 + TrackPicture.Width * 2;
        // The offset is the start of the last row plus half that row's bytes, so the sample sits
        // about half way along; +1 is green and +2 is blue.
        Assert.True(drawn[bottom + 1] > drawn[bottom + 2], "no ground at the foot of the picture");
        string path = TrackPictureCache.PathOf(dir, 1);
        Assert.True(File.Exists(path));
        var written = File.GetLastWriteTimeUtc(path);
        Assert.Equal(drawn, TrackPictureCache.Get(dir, 1));
        // An unchanged write time shows that the second Get did not write the picture again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void WhenTheTrackFileChanges_ItsPictureIsDrawnAgain()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "mine.json"), picture = Path.Combine(dir, "mine.picture");
        string json = File.ReadAllText(ContentData.PathOf(TrackDataFile.PathOf(1)));
        File.WriteAllText(file, json);
        var first = TrackPictureCache.Get(file, "mine.json", picture)!;
        var keptFirst = File.ReadAllBytes(picture);
        Assert.Equal(first, TrackPictureCache.Get(file, "mine.json", picture));
        Assert.Equal(keptFirst, File.ReadAllBytes(picture));

        // the same track in a red fog: a picture of it, not of the old file
        Assert.Contains("\"fogColour\": \"#c6d6dc\"", json);
        File.WriteAllText(file, json.Replace("\"fogColour\": \"#c6d6dc\"", "\"fogColour\": \"#ff0000\""));
        var second = TrackPictureCache.Get(file, "mine.json", picture)!;
        Assert.NotEqual(first, second);
        Assert.NotEqual(keptFirst, File.ReadAllBytes(picture));
        Assert.Equal(second, TrackPictureCache.Get(file, "mine.json", picture));
    }

    public enum Kept { ForAnotherFile, CutShort, FlippedPixel, NotAPicture }

    [Theory]
    [InlineData(Kept.ForAnotherFile)]
    [InlineData(Kept.CutShort)]
    [InlineData(Kept.FlippedPixel)]
    [InlineData(Kept.NotAPicture)]
    public void AKeptPicture_ThatDoesNotFitTheTrackFileNow_IsNotShown(Kept kept)
    {
        var pixels = new byte[TrackPicture.Width * TrackPicture.Height * 4];
        pixels[100] = 200;
        var hash = new byte[32];
        var bytes = TrackPictureCache.Encode(hash, pixels);
        string path = Path.Combine(dir, "t.picture");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, bytes);
        // The sound file must read back first; otherwise the null at the end could come from a
        // fault in Encode or Read and not from the damage.
        Assert.Equal(pixels, TrackPictureCache.Read(path, hash));
        switch (kept)
        {
            // Changes only the hash that Read is asked for; the bytes written below still carry
            // the earlier one.
            case Kept.ForAnotherFile: hash[0] = 1; break;
            case Kept.CutShort: bytes = bytes[..(bytes.Length / 2)]; break;
            case Kept.FlippedPixel:
                pixels[100] = 201;
                // This copy is well formed, with its own checksum; overwriting the 4 bytes at
                // offset 48 (8 + 32 + 8) leaves a file whose only fault is that checksum and
                // pixels disagree.
                var other = TrackPictureCache.Encode(hash, pixels);
                // the first picture's checksum over the second's pixels
                Array.Copy(bytes, 8 + 32 + 8, other, 8 + 32 + 8, 4);
                bytes = other;
                break;
            case Kept.NotAPicture: bytes = "{ \"not\": \"a picture\" }"u8.ToArray(); break;
        }
        File.WriteAllBytes(path, bytes);
        Assert.Null(TrackPictureCache.Read(path, hash));
    }
}
