using System.Runtime.InteropServices;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Reads the X screen's height and the part of it that windows may cover: the work area the window manager
/// publishes as _NET_WORKAREA (without panels and docks), else the whole screen. Read before the window
/// opens, so the window is made at its final size.
/// </summary>
internal static class X11Screen
{
    private const string LibX11 = "libX11.so.6";
    private const ulong CardinalType = 6;
    private const int Success = 0;

    // One connection, opened on first use and kept for the life of the process. Closing it made the next
    // window's OpenGL start fail now and then (a crash inside InitWindow): the GL driver keeps state per X
    // connection, and a fresh connection can land where the closed one was and meet that state.
    private static readonly Lazy<IntPtr> Display = new(() => XOpenDisplay(null));

    /// <summary>
    /// False when the X library is there but the display named by DISPLAY does not answer: the window
    /// library would then crash instead of failing. True where there is no X library to ask.
    /// </summary>
    public static bool IsDisplayReachable()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            return Display.Value != IntPtr.Zero;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <returns>False when there is no X display to ask.</returns>
    public static bool TryRead(out int screenHeight, out int usableWidth, out int usableHeight)
    {
        screenHeight = usableWidth = usableHeight = 0;
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return TryReadFromServer(out screenHeight, out usableWidth, out usableHeight);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool TryReadFromServer(out int screenHeight, out int usableWidth, out int usableHeight)
    {
        var display = Display.Value;
        if (display == IntPtr.Zero)
        {
            screenHeight = usableWidth = usableHeight = 0;
            return false;
        }

        int screen = XDefaultScreen(display);
        screenHeight = XDisplayHeight(display, screen);
        usableWidth = XDisplayWidth(display, screen);
        usableHeight = screenHeight;
        if (TryReadWorkArea(display, out var area))
            (usableWidth, usableHeight) = (Math.Min(usableWidth, area.Width), Math.Min(usableHeight, area.Height));
        return screenHeight > 0 && usableWidth > 0;
    }

    private static bool TryReadWorkArea(IntPtr display, out (int X, int Y, int Width, int Height) area)
    {
        area = default;
        ulong property = XInternAtom(display, "_NET_WORKAREA", true);
        if (property == 0)
            return false;
        int status = XGetWindowProperty(display, XDefaultRootWindow(display), property, 0, 4, false, CardinalType, out _, out int format, out ulong count, out _, out var data);
        if (data == IntPtr.Zero)
            return false;
        try
        {
            // Format 32 comes as an array of C longs, whatever their size.
            if (status != Success || format != 32 || count < 4)
                return false;
            area = ((int)ReadLong(data, 0), (int)ReadLong(data, 1), (int)ReadLong(data, 2), (int)ReadLong(data, 3));
            return area.Width > 0 && area.Height > 0;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    private static long ReadLong(IntPtr data, int index) => Marshal.ReadIntPtr(data, index * IntPtr.Size).ToInt64();

    [DllImport(LibX11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string? display);

    [DllImport(LibX11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(LibX11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(LibX11)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(LibX11)]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport(LibX11)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(
        IntPtr display,
        ulong window,
        ulong property,
        long offset,
        long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete,
        ulong requestedType,
        out ulong actualType,
        out int actualFormat,
        out ulong itemCount,
        out ulong bytesAfter,
        out IntPtr data);

    [DllImport(LibX11)]
    private static extern int XFree(IntPtr data);
}
