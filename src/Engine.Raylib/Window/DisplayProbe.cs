using System.Runtime.InteropServices;

namespace Fruitfall.Engine.Raylib.Window;

/// <summary>
/// Asks the X server named by <c>DISPLAY</c> whether it answers, before the window library tries: past a failed
/// start that library carries on and ends the process in a crash.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>False when the X server does not answer; true when it does or when there is no X library to ask.</summary>
    public static bool XServerAnswers()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
