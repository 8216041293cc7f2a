using System.Runtime.InteropServices;

namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>Asks the X display, before any window opens, whether its OpenGL renderer draws in hardware or in software
/// (Mesa's llvmpipe or softpipe, as under a virtual frame buffer), where every multisampled pixel costs the CPU.</summary>
/// <remarks>The answer comes from the display's renderer query, which Mesa drivers have and others (a vendor's own driver)
/// may lack; without it the renderer counts as hardware. The display connection is kept open for the run: closing it
/// would unload the driver the window loads again a moment later.</remarks>
public static partial class RendererProbe
{
    private const int GlxRendererAccelerated = 0x8186;

    private static IntPtr keptDisplay;
    private static bool? keptAnswer;

    /// <summary>True for a software renderer, false for a hardware one, null when the display cannot say.</summary>
    public static bool? IsSoftware()
    {
        if (keptDisplay != IntPtr.Zero) return keptAnswer;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { } forced && forced is not ("" or "0" or "false")) return true;
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return Query();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static unsafe bool? Query()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        var screen = XDefaultScreen(display);
        // The extension list sets the display's renderer up; the query needs no window or context.
        var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, screen));
        if (extensions is null || !extensions.Split(' ').Contains("GLX_MESA_query_renderer"))
        {
            XCloseDisplay(display);
            return null;
        }
        var query = (delegate* unmanaged<IntPtr, int, int, int, uint*, int>)glXGetProcAddressARB("glXQueryRendererIntegerMESA"u8);
        uint accelerated = 0;
        if (query is null || query(display, screen, 0, GlxRendererAccelerated, &accelerated) == 0)
        {
            XCloseDisplay(display);
            return null;
        }
        keptDisplay = display;
        return keptAnswer = accelerated == 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void* glXGetProcAddressARB(ReadOnlySpan<byte> name);
}
