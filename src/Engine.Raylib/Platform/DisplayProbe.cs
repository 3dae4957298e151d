using System.Runtime.InteropServices;

namespace Engine.Raylib.Platform;

/// <summary>
/// Asks the X server whether it takes connections before raylib tries: raylib's window
/// opening crashes the process instead of failing when there is no display. The probe's
/// connection stays open until it is disposed: a virtual X server resets when its last
/// client leaves, and a reset just as raylib connects makes raylib crash.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    readonly nint x11;
    nint connection;

    DisplayProbe(nint x11, nint connection)
    {
        this.x11 = x11;
        this.connection = connection;
    }

    /// <summary>An open connection to the display (null off Linux), or why there is none.</summary>
    public static DisplayProbe? Open(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            whyNot = "no display is set (DISPLAY is empty); run under a desktop session or xvfb-run";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            whyNot = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var connection = open(null);
        if (connection == 0)
        {
            NativeLibrary.Free(x11);
            whyNot = $"the display '{name}' cannot be opened";
            return null;
        }
        return new DisplayProbe(x11, connection);
    }

    public void Dispose()
    {
        if (connection == 0)
        {
            return;
        }
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        close(connection);
        connection = 0;
        NativeLibrary.Free(x11);
    }
}
