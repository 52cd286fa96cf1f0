using System.Runtime.InteropServices;

namespace Fruitfall.Engine.Application;

/// <summary>
/// The C heap under the window (the window library, the GL driver, image buffers). By default glibc starts
/// keeping a freed large buffer inside its heap for reuse once one has been freed, and the start-up frees many
/// (atlas images, texture uploads, driver staging): they stay resident for the whole run without ever being
/// reused. Fixing the threshold keeps each large buffer in its own mapping, handed back the moment it is freed.
/// </summary>
public static class NativeHeap
{
    // glibc's mallopt parameter and its default value: buffers from 128 KiB up get their own mapping.
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int Threshold = 128 * 1024;

    /// <summary>Call before the window opens; does nothing where the C library is not glibc.</summary>
    public static void HandBackLargeBuffers()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(MmapThresholdOption, Threshold);
            _ = MallOpt(TrimThresholdOption, Threshold);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library (musl): it maps large buffers apart already.
        }
    }

    /// <summary>
    /// Hands back the free pages inside the heap too (small buffers freed in between live ones, which the
    /// threshold does not cover). It walks the whole heap, so it belongs with a full collection behind a cover.
    /// Does nothing where the C library is not glibc.
    /// </summary>
    public static void HandBackFreePages()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: nothing to ask.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint keep);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);
}
