namespace Engine.Imaging;

/// <summary>Thrown when bytes are not a PNG picture this engine can read; the message says what was wrong.</summary>
public sealed class PngFormatException : Exception
{
    public PngFormatException(string message)
        : base(message)
    {
    }

    public PngFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
