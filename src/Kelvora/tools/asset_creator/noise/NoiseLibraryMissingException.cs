namespace quillet.kelvora.tools;

/// <summary>Thrown by a bake on a machine without the coherent-noise library; the message says what to install.</summary>
public sealed class NoiseLibraryMissingException : Exception
{
    public NoiseLibraryMissingException()
        : base(NoiseLibrary.InstallHint)
    {
    }
}
