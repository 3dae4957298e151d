namespace Engine.UI;

/// <summary>One laid-out line of a text: where it starts, how many characters, how wide.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
