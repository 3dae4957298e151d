using System.Numerics;

namespace quillet.kelvora.game.gravity;

/// <summary>The force and heat laws with the controller's tuning of one step, so workers read no component.</summary>
public readonly record struct GravityLaw(float G, float DistanceMultiplier, float Softening, float Goldilocks, float TemperatureMultiplier)
{
    /// <summary>Closer than this, two places count as one: no direction, so no force and no heat.</summary>
    public const float NoDistance = 0.00001f;

    /// <summary>The pull on a body of bodyMass at bodyPosition from a mass at center.</summary>
    public Vector3 Pull(float bodyMass, Vector3 bodyPosition, float mass, Vector3 center)
    {
        if (mass == 0)
        {
            return Vector3.Zero;
        }
        var d = (center - bodyPosition) * DistanceMultiplier;
        var distance = d.Length();
        // the direction is the unsoftened one; only the strength is softened
        if (distance < NoDistance)
        {
            return Vector3.Zero;
        }
        return d * (G * bodyMass * mass / ((distance * distance + Softening) * distance));
    }

    /// <summary>The heat a body at position receives from a source of strength heat at center.</summary>
    public float Heat(Vector3 position, float heat, Vector3 center)
    {
        var d = center - position;
        var distance = d.Length();
        // a source at the body's own place would divide by zero
        if (distance < NoDistance)
        {
            return 0;
        }
        // |unit(d) + d x Goldilocks| is 1 + Goldilocks x distance
        var spread = 1 + Goldilocks * distance;
        return TemperatureMultiplier * heat / (spread * spread);
    }
}
