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
        var w = HeatWeight(m, t);
        if (cleared)
        {
            CenterOfMass = p;
            Mass = m;
            CenterOfHeat = p;
            Heat = t;
            heatWeight = w;
            cleared = false;
            return;
        }

        var total = Mass + m;
        // massless bodies (or masses that cancel) would make the weighted means 0 / 0: they
        // count equally instead
        CenterOfMass = total != 0 ? (CenterOfMass * Mass + p * m) / total : CenterOfMass + (p - CenterOfMass) / Count;
        Mass = total;

        var weight = total == 0 ? 1f / Count : m / total;
        if (total != 0 && m > total)
        {
            weight = 1 - total / m;
        }
        Heat += (t - Heat) * Math.Clamp(weight, 0, 1);

        var totalHeatWeight = heatWeight + w;
        CenterOfHeat = totalHeatWeight > 0 ? (CenterOfHeat * heatWeight + p * w) / totalHeatWeight : CenterOfMass;
        heatWeight = totalHeatWeight;
    }

    static float HeatWeight(float mass, float temperature) => MathF.Max(mass, 0) * MathF.Max(temperature + 500, 0);
}
