using System.Runtime.InteropServices;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// Keeps the C heap from holding on to pixel memory. Decoded images and the software renderer's
/// textures are large and come and go; by default the C allocator raises its mmap threshold after
/// the first large free and then keeps such blocks in its arenas, so resident memory only grows.
/// </summary>
internal static partial class NativeMemory
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlockBytes = 256 * 1024;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Serves every block from 256 KiB up by its own mapping, returned to the system when freed.</summary>
    public static void MapLargeBlocks()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            _ = MallOpt(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
        }
    }

    public static void ReturnFreedPages()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl has no trim); the pages stay with the allocator.
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
