using Engine;

namespace tessary.components.blender;

/// <summary>Blends all four channels alike, alpha included.</summary>
public class ColorBlender : Blender<Color>
{
    public ColorBlender(Action<Color> onUpdate)
        : base(onUpdate)
    {
    }

    protected override Color BlendFromTo(Color from, Color to, float time) => Color.Lerp(from, to, time);
}
