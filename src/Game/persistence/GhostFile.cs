/*
 * Turns a finished GhostRecording into a self-checking byte block and back, with no file access of
 * its own. Encode sizes the array exactly, then a Writer fills it front to back and ends with the
 * checksum. TryDecode first has Check vet the block as a whole, then walks it with a Reader and
 * tests the values one by one. Writer and Reader hold matching pairs of conversions, so a change
 * to a field's order, width or step must be made on both sides, in the size constants and in
 * Check's offsets.
 */
using System.Buffers.Binary;
using System.Numerics;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// A ghost as bytes: a header (magic, version, level, car, finishing time), the checkpoints, the samples quantised
/// (rotation, steering, suspension and revs in 16-bit steps; position and time kept whole), and a CRC-32 of everything
/// before it. Little-endian throughout.
/// </summary>
public static class GhostFile
{
    /// <summary>
    /// Check accepts this number alone, so a changed layout needs a new one, or older files would
    /// be read with the wrong fields.
    /// </summary>
    public const int Version = 1;

    static ReadOnlySpan<byte> Magic => "BCGH"u8;
    /// <summary>
    /// 18 bytes: magic, version, level, car, finishing time, checkpoint count, sample count. Check
    /// reads the two counts at offsets 12 and 14, which follow from this order.
    /// </summary>
    const int HeaderSize = 4 + 2 + 1 + 1 + 4 + 2 + 4;
    const int CheckpointSize = 2 + 4;
    /// <summary>
    /// 42 bytes: time, position, four rotation parts, steering, then a drop and a rev value of two
    /// bytes for each of the four wheels. One sample without checkpoints makes a file of 18 + 42 +
    /// 4 = 64 bytes.
    /// </summary>
    const int SampleSize = 4 + 12 + 8 + 2 + GhostWheels.Count * 2 * 2;
    /// <summary>
    /// A step sets both precision and reach, since the stored number is a short: steering reaches
    /// about ±327 degrees, drop about ±32.7 metres, revs about ±16383.
    /// </summary>
    const float SteerStep = 0.01f;   // degrees
    const float DropStep = 0.001f;   // metres
    const float RpmStep = 0.5f;

    public static byte[] Encode(GhostRecording ghost)
    {
        if (!ghost.Finished) throw new ArgumentException("only a finished run is kept as a ghost");
        var bytes = new byte[HeaderSize + ghost.CheckpointCount * CheckpointSize + ghost.Count * SampleSize + 4];
        var w = new Writer(bytes);
        w.Bytes(Magic);
        w.UInt16(Version);
        w.Byte(ghost.Level);
        w.Byte(ghost.Car);
        w.Single(ghost.FinishTime);
        w.UInt16(ghost.CheckpointCount);
        w.Int32(ghost.Count);
        foreach (var c in ghost.Checkpoints)
        {
            w.Int16(c.Id);
            w.Single(c.Time);
        }
        foreach (ref readonly var s in ghost.Samples)
        {
            w.Single(s.Time);
            w.Single(s.Position.X);
            w.Single(s.Position.Y);
            w.Single(s.Position.Z);
            var q = Quaternion.Normalize(s.Rotation);
            w.Unit(q.X);
            w.Unit(q.Y);
            w.Unit(q.Z);
            w.Unit(q.W);
            w.Quantised(s.Steer, SteerStep);
            for (int i = 0; i < GhostWheels.Count; i++) w.Quantised(s.Drop[i], DropStep);
            for (int i = 0; i < GhostWheels.Count; i++) w.Quantised(s.Rpm[i], RpmStep);
        }
        // The span is taken before UInt32 moves At, so the checksum covers everything written so
        // far and not itself.
        w.UInt32(Crc32.Compute(bytes.AsSpan(0, w.At)));
        return bytes;
    }

    /// <summary>Reads a ghost; null and a reason when the bytes are not a whole, good ghost of this version.</summary>
    public static GhostRecording? TryDecode(ReadOnlySpan<byte> bytes, out string? problem)
    {
        // Once this passes, the length fits both counts, so the reads below cannot run past the
        // end.
        problem = Check(bytes);
        if (problem != null) return null;
        var r = new Reader(bytes);
        r.Skip(Magic.Length + 2);
        int level = r.Byte(), car = r.Byte();
        float finish = r.Single();
        int checkpoints = r.UInt16(), samples = r.Int32();
        var ghost = new GhostRecording(samples, checkpoints) { Level = level, Car = car, FinishTime = finish };
        for (int i = 0; i < checkpoints; i++)
        {
            int id = r.Int16();
            float time = r.Single();
            if (!float.IsFinite(time) || time < 0f) return Bad(out problem, $"checkpoint {id}'s time is not a time");
            if (!ghost.AddCheckpoint(id, time)) return Bad(out problem, $"checkpoint {id} is listed twice");
        }
        float last = float.NegativeInfinity;
        for (int i = 0; i < samples; i++)
        {
            // C# evaluates these reads left to right, which is what matches them to the order
            // Encode wrote.
            var s = new GhostSample { Time = r.Single(), Position = new Vector3(r.Single(), r.Single(), r.Single()) };
            var q = new Quaternion(r.Unit(), r.Unit(), r.Unit(), r.Unit());
            // Equal times pass, falling ones do not. One squared length catches a NaN or infinity
            // in any coordinate, and a near-zero quaternion is refused before Normalize would
            // divide by its length.
            if (!float.IsFinite(s.Time) || s.Time < last || !float.IsFinite(s.Position.LengthSquared()) || q.LengthSquared() < 0.5f)
                return Bad(out problem, $"sample {i} is out of order or not a pose");
            last = s.Time;
            s.Rotation = Quaternion.Normalize(q);
            s.Steer = r.Quantised(SteerStep);
            for (int k = 0; k < GhostWheels.Count; k++) s.Drop[k] = r.Quantised(DropStep);
            for (int k = 0; k < GhostWheels.Count; k++) s.Rpm[k] = r.Quantised(RpmStep);
            ghost.Add(s);
        }
        if (!float.IsFinite(finish) || finish < 0f) return Bad(out problem, "the finishing time is not a time");
        if (car >= GameCatalogue.CarCount) return Bad(out problem, $"car {car} does not exist");
        return ghost;
    }

    static string? Check(ReadOnlySpan<byte> bytes)
    {
        // The minimum of 22 bytes also makes the fixed offsets below readable.
        if (bytes.Length < HeaderSize + 4 || !bytes[..Magic.Length].SequenceEqual(Magic)) return "not a ghost file";
        int version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version != Version) return $"unknown version {version}";
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..]);
        if (stored != Crc32.Compute(bytes[..^4])) return "checksum mismatch";
        int checkpoints = BinaryPrimitives.ReadUInt16LittleEndian(bytes[12..]);
        int samples = BinaryPrimitives.ReadInt32LittleEndian(bytes[14..]);
        // Bounding the counts first keeps a huge count out of the length sum and out of the
        // recording's constructor.
        if (samples < 1 || samples > GhostRecording.MaxSamples || checkpoints > GhostRecording.MaxCheckpoints) return "impossible counts";
        if (bytes.Length != HeaderSize + checkpoints * CheckpointSize + samples * SampleSize + 4) return "wrong length";
        return null;
    }

    static GhostRecording? Bad(out string? problem, string why)
    {
        problem = why;
        return null;
    }

    /// <summary>
    /// The position lives in the struct itself, so a copy would advance separately from the
    /// variable it came from.
    /// </summary>
    ref struct Writer(Span<byte> to)
    {
        readonly Span<byte> to = to;
        public int At;

        public void Bytes(ReadOnlySpan<byte> b)
        {
            b.CopyTo(to[At..]);
            At += b.Length;
        }

        /// <summary>
        /// The checked casts throw OverflowException where a value does not fit, rather than
        /// storing a wrapped one.
        /// </summary>
        public void Byte(int v) => to[At++] = checked((byte)v);
        public void UInt16(int v) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), checked((ushort)v));
        public void Int16(int v) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), checked((short)v));
        public void Int32(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
        public void UInt32(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), v);
        public void Single(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);
        public void Unit(float v) => Int16((int)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue));
        /// <summary>
        /// Out-of-range values stick at the limit: 400 degrees of steering is 40000 steps, stored
        /// as 32767 and read back as 327.67.
        /// </summary>
        public void Quantised(float v, float step) => Int16((int)Math.Clamp(MathF.Round(v / step), short.MinValue, short.MaxValue));

        Span<byte> Take(int n)
        {
            var span = to.Slice(At, n);
            At += n;
            return span;
        }
    }

    ref struct Reader(ReadOnlySpan<byte> from)
    {
        readonly ReadOnlySpan<byte> from = from;
        int at;

        public void Skip(int n) => at += n;
        public int Byte() => from[at++];
        public int UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        public int Int16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));
        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        /// <summary>
        /// 0.5 is stored as 16384 and returns as about 0.500015, which is why TryDecode normalises
        /// the rotation again.
        /// </summary>
        public float Unit() => Int16() / (float)short.MaxValue;
        public float Quantised(float step) => Int16() * step;

        ReadOnlySpan<byte> Take(int n)
        {
            var span = from.Slice(at, n);
            at += n;
            return span;
        }
    }
}
