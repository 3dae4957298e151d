using System.Runtime.InteropServices;

namespace quillet.kelvora.tools;

/// <summary>Owns one native module graph and frees it, modules and all, exactly once.</summary>
internal sealed class NoiseGraphHandle : SafeHandle
{
    public NoiseGraphHandle()
        : base(IntPtr.Zero, ownsHandle: true)
    {
    }

    public override bool IsInvalid => handle == IntPtr.Zero;

    protected override bool ReleaseHandle()
    {
        NoiseNative.kn_graph_destroy(handle);
        return true;
    }
}
