using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

/// <summary>A test that needs the coherent-noise library; skipped, saying what to install, where it is missing.</summary>
public sealed class NoiseFactAttribute : FactAttribute
{
    public NoiseFactAttribute()
    {
        if (!NoiseLibrary.IsAvailable)
        {
            Skip = NoiseLibrary.InstallHint;
        }
    }
}
