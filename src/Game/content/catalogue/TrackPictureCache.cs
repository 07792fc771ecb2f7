using System.IO.Compression;
using System.Security.Cryptography;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// The level cards' track pictures, kept in the data directory as <c>cards/trackN.picture</c> (a track of one's own's
/// as <c>cards/mine-FILE.picture</c>): drawn once, and again
/// whenever the track's file differs from the one the picture was drawn from (the file's SHA-256 is kept in the
/// picture). The file is the picture's size, that hash and a checksum, then its pixels compressed; anything else
/// there (damaged, cut short, another version) is drawn again and written over, with one line in the log.
/// </summary>
public static class TrackPictureCache
{
    public const string Folder = "cards";
    static readonly byte[] Magic = "BCPIC1\n\0"u8.ToArray();
    const int HashLength = 32;
    const int HeaderLength = 8 + HashLength + 12;

    public static string PathOf(string dataDir, int track) =>
        Path.Combine(dataDir, Folder, $"track{track.ToString(System.Globalization.CultureInfo.InvariantCulture)}.picture");

    /// <summary>Where the picture of the track of one's own in the file <paramref name="fileName"/> is kept.</summary>
    public static string PathOfOwn(string dataDir, string fileName) => Path.Combine(dataDir, Folder, "mine-" + fileName + ".picture");

    /// <summary>Shipped track <paramref name="track"/>'s picture; see the other overload.</summary>
    public static byte[]? Get(string dataDir, int track) =>
        Get(ContentData.PathOf(TrackDataFile.PathOf(track)), TrackDataFile.PathOf(track), PathOf(dataDir, track));

    /// <summary>The picture of the track in <paramref name="file"/> (named <paramref name="name"/> in messages),
    /// <see cref="TrackPicture.Width"/> × <see cref="TrackPicture.Height"/> RGBA, from <paramref name="path"/> when it
    /// was drawn from the file as it is now, else drawn and kept there; null when the track cannot be read. Safe to
    /// call on a worker thread.</summary>
    public static byte[]? Get(string file, string name, string path)
    {
        byte[] hash;
        try
        {
            hash = SHA256.HashData(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (Read(path, hash) is { } kept) return kept;
        byte[] pixels;
        try
        {
            pixels = TrackPicture.Render(ContentData.Read<TrackData>(file, name));
        }
        catch (ContentDataException e)
        {
            Log.Warning($"level cards: no picture of {name}: {e.Message}");
            return null;
        }
        try
        {
            DurableFile.WriteAtomically(path, Encode(hash, pixels));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"level cards: cannot keep the picture of {name} in {path}: {e.Message}");
        }
        return pixels;
    }

    public static byte[] Encode(byte[] hash, byte[] pixels)
    {
        using var output = new MemoryStream();
        output.Write(Magic);
        output.Write(hash);
        Span<byte> numbers = stackalloc byte[12];
        BitConverter.TryWriteBytes(numbers[..4], TrackPicture.Width);
        BitConverter.TryWriteBytes(numbers[4..8], TrackPicture.Height);
        BitConverter.TryWriteBytes(numbers[8..], Crc32.Compute(pixels));
        output.Write(numbers);
        using (var zip = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) zip.Write(pixels);
        return output.ToArray();
    }

    /// <summary>The pixels kept at <paramref name="path"/> when they were drawn from a file of <paramref name="hash"/>
    /// and are whole; else null (a damaged file is said in the log).</summary>
    public static byte[]? Read(string path, byte[] hash)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderLength || !bytes.AsSpan(0, 8).SequenceEqual(Magic)) return Damaged(path, "not a picture of this kind");
            // A picture of the track as it was before it changed: drawn again, as expected.
            if (!bytes.AsSpan(8, HashLength).SequenceEqual(hash)) return null;
            int at = 8 + HashLength;
            int width = BitConverter.ToInt32(bytes, at), height = BitConverter.ToInt32(bytes, at + 4);
            uint crc = BitConverter.ToUInt32(bytes, at + 8);
            if (width != TrackPicture.Width || height != TrackPicture.Height) return null;
            var pixels = new byte[width * height * 4];
            using (var zip = new ZLibStream(new MemoryStream(bytes, HeaderLength, bytes.Length - HeaderLength), CompressionMode.Decompress))
                zip.ReadExactly(pixels);
            return Crc32.Compute(pixels) == crc ? pixels : Damaged(path, "its checksum does not hold");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            return Damaged(path, e.Message);
        }
    }

    static byte[]? Damaged(string path, string why)
    {
        Log.Info($"level cards: {path} is damaged ({why}); drawing it again");
        return null;
    }
}
