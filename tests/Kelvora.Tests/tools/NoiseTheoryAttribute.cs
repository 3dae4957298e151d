using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

/// <summary>A table test that needs the coherent-noise library; skipped, saying what to install, where it is missing.</summary>
public sealed class NoiseTheoryAttribute : TheoryAttribute
{
    public NoiseTheoryAttribute()
    {
        if (!NoiseLibrary.IsAvailable)
        {
            Skip = NoiseLibrary.InstallHint;
        }
    }
}
