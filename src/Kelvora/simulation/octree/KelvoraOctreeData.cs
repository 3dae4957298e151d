using System.Numerics;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.game.octree;

/// <summary>
/// A node's bodies seen from afar: their total mass at its centre of mass, and their
/// mass-weighted mean temperature coming from a centre of heat.
/// </summary>
public sealed class KelvoraOctreeData : OctreeNodeData
{
    public Vector3 CenterOfMass;
    public float Mass;
    public Vector3 CenterOfHeat;

    /// <summary>The mass-weighted mean temperature of the node's bodies, in degrees (not a sum).</summary>
    public float Heat;

    bool cleared = true;

    // the centre of heat weighs each body by what it radiates above the coldest possible
    // temperature, so a star pulls it while frozen rocks barely move it
    float heatWeight;

    protected override void OnClear() => cleared = true;

    protected override void OnElementRegistered(IOctreeElement element)
    {
        var body = (SimpleBody)element;
        var m = body.Mass;
        var p = body.Position;
        var t = body.Temperature;
        if (cleared)
        {
            CenterOfMass = p;
            Mass = m;
            CenterOfHeat = p;
            Heat = t;
            heatWeight = HeatWeight(m, t);
            cleared = false;
            return;
        }
        Accumulate(ref CenterOfMass, ref Mass, ref CenterOfHeat, ref Heat, ref heatWeight, Count, p, m, t);
    }

    /// <summary>Takes a further body (count: the node's bodies with it) into a node's running means.</summary>
    internal static void Accumulate(ref Vector3 centerOfMass, ref float mass, ref Vector3 centerOfHeat, ref float heat, ref float heatWeight,
        int count, Vector3 p, float m, float t)
    {
        var w = HeatWeight(m, t);
        AccumulateMass(ref centerOfMass, ref mass, count, p, m);
        var total = mass;

        var weight = total == 0 ? 1f / count : m / total;
        if (total != 0 && m > total)
        {
            weight = 1 - total / m;
        }
        heat += (t - heat) * Math.Clamp(weight, 0, 1);

        var totalHeatWeight = heatWeight + w;
        centerOfHeat = totalHeatWeight > 0 ? (centerOfHeat * heatWeight + p * w) / totalHeatWeight : centerOfMass;
        heatWeight = totalHeatWeight;
    }

    /// <summary>Takes a further body into a node's mass and centre of mass alone: the pull needs nothing of its heat.</summary>
    internal static void AccumulateMass(ref Vector3 centerOfMass, ref float mass, int count, Vector3 p, float m)
    {
        var total = mass + m;
        // massless bodies (or masses that cancel) would make the weighted means 0 / 0: they
        // count equally instead
        centerOfMass = total != 0 ? (centerOfMass * mass + p * m) / total : centerOfMass + (p - centerOfMass) / count;
        mass = total;
    }

    /// <summary>What a body weighs toward its node's centre of heat.</summary>
    internal static float HeatWeight(float mass, float temperature) => MathF.Max(mass, 0) * MathF.Max(temperature + 500, 0);
}
