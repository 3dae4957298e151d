using Engine;

namespace quillet.kelvora;

/// <summary>
/// An ordered set of colours: a body's palette, a chosen colour set or a ring's colour pair.
/// Two sets are the same only when they are the same object; palettes are shared by reference.
/// </summary>
[Serializable]
public class ColorArray
{
    public Color[] Colors = Array.Empty<Color>();
}
