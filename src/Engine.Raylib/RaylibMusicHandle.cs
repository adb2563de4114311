using System.Text;
using Raylib_cs;
using Starlingrove.Engine.Services;
using NativeHeap = System.Runtime.InteropServices.NativeMemory;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// A streamed, looping track. Some decoders read the encoded bytes for as long as the stream plays,
/// so they are copied to native memory that stays put until the track is unloaded.
/// </summary>
internal sealed unsafe class RaylibMusicHandle : IDisposable
{
    private byte* _data;

    private RaylibMusicHandle(Music music, byte* data)
    {
        Music = music;
        _data = data;
    }

    public Music Music { get; }

    /// <summary>The decoded stream, or null when the bytes are no track Raylib can play.</summary>
    public static RaylibMusicHandle? Load(AudioClip clip)
    {
        var data = (byte*)NativeHeap.Alloc((nuint)clip.Data.Length);
        clip.Data.AsSpan().CopyTo(new Span<byte>(data, clip.Data.Length));
        var type = Encoding.ASCII.GetBytes(clip.FileType + "\0");
        Music music;
        fixed (byte* typePtr = type)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)typePtr, data, clip.Data.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            NativeHeap.Free(data);
            return null;
        }

        music.Looping = true;
        return new RaylibMusicHandle(music, data);
    }

    public void Dispose()
    {
        if (_data == null)
        {
            return;
        }

        Raylib.UnloadMusicStream(Music);
        NativeHeap.Free(_data);
        _data = null;
    }
}
