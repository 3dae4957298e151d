/*
 * Mixes two floats linearly with the position held to 0..1: 2 to 6 at 0.25 gives 3.
 */
namespace tessary.components.blender;

public class FloatBlender : Blender<float>
{
    public FloatBlender(Action<float> onUpdate)
        : base(onUpdate)
    {
    }

    protected override float BlendFromTo(float from, float to, float time) => from + (to - from) * Math.Clamp(time, 0f, 1f);
}
