namespace Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only a fraction of the picture shows, growing along the fill method.</summary>
    Filled,

    /// <summary>
    /// Nine pieces cut by the sprite's border: the corners keep their size, the edges stretch
    /// along their length and the centre stretches both ways, so a rounded frame fits any rectangle.
    /// </summary>
    Sliced,
}
