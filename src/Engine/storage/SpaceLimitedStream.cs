using Microsoft.Win32.SafeHandles;

namespace Backcountry.Engine;

/// <summary>A file whose writes spend <see cref="PrivateFiles.FreeSpace"/>, so a full disk can be tried anywhere:
/// unbuffered, so a write fails where it would on the disk.</summary>
internal sealed class SpaceLimitedStream(SafeFileHandle handle, FileAccess access) : FileStream(handle, access, bufferSize: 0)
{
    public override void Write(byte[] buffer, int offset, int count)
    {
        PrivateFiles.Spend(count);
        base.Write(buffer, offset, count);
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        PrivateFiles.Spend(buffer.Length);
        base.Write(buffer);
    }

    public override void WriteByte(byte value)
    {
        PrivateFiles.Spend(1);
        base.WriteByte(value);
    }
}
