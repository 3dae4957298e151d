using System.Runtime.InteropServices;

namespace quillet.kelvora.tools;

/// <summary>Whether the coherent-noise shim and the library under it can be loaded on this machine.</summary>
public static class NoiseLibrary
{
    /// <summary>What to do when the library is missing.</summary>
    public const string InstallHint =
        "Baking textures needs the coherent-noise library, which is not installed: "
        + "install it (on Debian: apt-get install -y libnoise-dev), then build the game again so its noise shim is built.";

    static readonly Lazy<bool> available = new(() =>
        NativeLibrary.TryLoad(NoiseNative.Library, typeof(NoiseLibrary).Assembly, DllImportSearchPath.AssemblyDirectory, out _));

    public static bool IsAvailable => available.Value;
}
