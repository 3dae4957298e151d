using System.Numerics;

/// <summary>
/// The carousel's spring: it pulls harder the more children there are, fades out while the
/// view moves fast (no pull at all from 2000 units per second), and eases its animations out.
/// </summary>
public class SpringyScrollSnap : ScrollSnap
{
    public float SpringConstant = 100f;
    public float DampingConstant = 1.5f;

    protected override Vector2 CalculateForce(Vector2 displacement)
    {
        var velocity = ScrollArea.Velocity;
        var scale = (ActiveChildCount + 1) * 100f;
        var damping = 1f - Engine.Mathf.Clamp01(velocity.Length() / 2000f);
        // negative because the content moves opposite to the normalized position
        return damping * (-(scale * displacement * SpringConstant) - DampingConstant * velocity);
    }

    protected override float CalculateAnimationEasing(float normalizedTime) => 1f - (1f - normalizedTime) * (1f - normalizedTime);
}
