namespace Starlingrove.Engine.Tests.Logs;

/// <summary>A disk with room for a few bytes: writes past the room fail as a full disk does.</summary>
internal sealed class FillingStream(int room) : MemoryStream
{
    public override void Write(byte[] buffer, int offset, int count)
    {
        CheckRoom(count);
        base.Write(buffer, offset, count);
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        CheckRoom(buffer.Length);
        base.Write(buffer);
    }

    public string Text() => System.Text.Encoding.UTF8.GetString(ToArray());

    private void CheckRoom(int count)
    {
        if (Length + count > room)
        {
            throw new IOException("No space left on device");
        }
    }
}
