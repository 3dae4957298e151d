namespace Engine.Rendering;

/// <summary>
/// A named look for the end of a 3-D line: the line's body is drawn with
/// <see cref="LineTexture"/> (u along the line, v across it) and its last stretch is replaced by
/// a head drawn with <see cref="HeadTexture"/> (u from the head's base to its tip). The head is
/// <see cref="HeadWidth"/> line widths wide and <see cref="HeadLength"/> line widths long.
/// A missing texture reads as white.
/// </summary>
public sealed record LineEndCap(string Name, Texture2D? LineTexture, Texture2D? HeadTexture, float HeadWidth = 2f, float HeadLength = 2f);
