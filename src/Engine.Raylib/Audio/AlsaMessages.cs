using System.Runtime.InteropServices;

namespace Engine.Raylib.Audio;

/// <summary>
/// Linux's sound library writes dozens of lines to standard error while it looks for a sound
/// card that is not there. The game says so in one line of its own, so those are silenced.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // the handler is variadic in C; ignoring the arguments past the fixed ones is safe
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
