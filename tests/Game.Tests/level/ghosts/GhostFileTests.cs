/*
 * Checks the ghost file format and what happens around a file that can't be read or written. The
 * first test sends a recording through Encode and TryDecode in memory. The others put a file or an
 * obstacle where GhostRunScene expects its best ghost, attach a GhostRun, and drive a short run to
 * its end. They then look at the log, the disk and what GhostStore loads. Flip and Versioned make
 * the damaged bytes out of a good file.
 */
using System.Buffers.Binary;
using Backcountry.Engine;

namespace Backcountry.Tests.Level.Ghosts;

/// <summary>A ghost file keeps a run to within its quantising steps; a damaged one is moved aside and the level is
/// played without it.</summary>
public class GhostFileTests
{
    [Fact]
    public void AGhost_ReadsBackAsWritten_WithinItsQuantisingSteps()
    {
        // A straight ghost of 30 s has checkpoints at 10 s and 20 s; the one at 30 s is left out
        // because the fixture stops short of the finish time.
        var ghost = GhostFixtures.Straight(30f, level: 11, car: 4);
        var back = GhostFile.TryDecode(GhostFile.Encode(ghost), out string? problem);
        Assert.True(back != null, problem);
        Assert.Equal((11, 4, 30f, ghost.Count), (back.Level, back.Car, back.FinishTime, back.Count));
        Assert.Equal(ghost.Checkpoints.ToArray(), back.Checkpoints.ToArray());
        for (int i = 0; i < ghost.Count; i++)
        {
            // Time and position must come back exactly here, while steering, wheel drop and wheel
            // speed may each differ by the given tolerance.
            Assert.Equal(ghost[i].Time, back[i].Time);
            Assert.Equal(ghost[i].Position, back[i].Position);
            Assert.Equal(ghost[i].Steer, back[i].Steer, 0.01f);
            Assert.Equal(ghost[i].Drop[3], back[i].Drop[3], 0.001f);
            Assert.Equal(ghost[i].Rpm[1], back[i].Rpm[1], 0.5f);
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("one bit flipped")]
    [InlineData("a later version")]
    [InlineData("another level's ghost")]
    public void ADamagedGhost_IsMovedAsideWithOneLogLine_AndTheLevelPlaysWithoutIt(string damage)
    {
        using var scene = new GhostRunScene();
        // For "another level's ghost" the bytes are a well-formed file for level 2, put where
        // level 6 keeps its own, so nothing but the level number is wrong with it.
        byte[] good = GhostFile.Encode(GhostFixtures.Straight(50f, level: damage == "another level's ghost" ? 2 : GhostRunScene.Level));
        byte[] bytes = damage switch
        {
            "garbage" => "not a ghost at all"u8.ToArray(),
            "empty" => [],
            "cut short" => good[..(good.Length / 2)],
            "one bit flipped" => Flip(good, good.Length / 3),
            "a later version" => Versioned(good, GhostFile.Version + 1),
            _ => good,
        };
        Directory.CreateDirectory(Path.GetDirectoryName(scene.BestPath)!);
        File.WriteAllBytes(scene.BestPath, bytes);

        var ghosts = scene.Attach();
        Assert.Equal((GhostKind.None, (GhostRecording?)null), (ghosts.Kind, ghosts.Ghost));
        var line = Assert.Single(scene.Log.Warnings);
        Assert.Contains("damaged", line);
        Assert.False(File.Exists(scene.BestPath));
        // The file name counts levels from one: level index 6 gives "level07". The moved file must
        // still hold the very bytes that were written.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(scene.BestPath)!, "level07.ghost.damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // The scene starts with no best time, so the 40 s finish must be stored as a new best at
        // the path the damaged file has left.
        ghosts.Go(Time.TimeAsDouble);
        scene.Drive(1f);
        ghosts.RunEnded(finished: true, 40f);
        Assert.Equal(40f, GhostStore.Load(scene.Data.Path, GhostRunScene.Level, GhostKind.Best)?.FinishTime);
        Assert.Empty(scene.Log.Errors);
    }

    [Fact]
    public void AGhostThatCannotBeWritten_IsALogLine_AndTheOldOneStands()
    {
        using var scene = new GhostRunScene(50f);
        GhostStore.Save(scene.Data.Path, GhostFixtures.Straight(50f, level: GhostRunScene.Level), GhostKind.Best);
        // A directory standing at the ".tmp" path makes the save fail, so the faster 45 s run is
        // not kept and the 50 s ghost stays on disk.
        Directory.CreateDirectory(scene.BestPath + ".tmp");
        var ghosts = scene.Attach();
        ghosts.Go(Time.TimeAsDouble);
        scene.Drive(0.5f);
        ghosts.RunEnded(finished: true, 45f);
        Assert.False(ghosts.KeptBest);
        Assert.Contains("could not write", Assert.Single(scene.Log.Errors));
        Assert.Equal(50f, GhostStore.Load(scene.Data.Path, GhostRunScene.Level, GhostKind.Best)?.FinishTime);
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // 0x10 has a single bit set, so the XOR changes just one bit of the chosen byte.
        copy[at] ^= 0x10;
        return copy;
    }

    static byte[] Versioned(byte[] bytes, int version)
    {
        var copy = bytes.ToArray();
        // The version is a 16-bit little-endian number at offset 4. The checksum in the last four
        // bytes is then worked out again over all that precedes it; otherwise the file would fail
        // on its checksum and the version check would go untested.
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(4), (ushort)version);
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(copy.Length - 4), Crc32.Compute(copy.AsSpan(0, copy.Length - 4)));
        return copy;
    }
}
