/*
 * Measures an all-pairs gravity sum as a baseline. Setup copies positions and masses out of a
 * temporary universe, and the timed loop then reads only those arrays, adding each body's total
 * into the forces array.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Kelvora.Benchmarks.simulation;

/// <summary>
/// The floor under the pairwise step: the same softened force law over the same bodies, from
/// plain arrays, with no heat, no body objects and no locks or signs.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BarePairwiseLoopBenchmarks
{
    Vector3[] positions = Array.Empty<Vector3>();
    float[] masses = Array.Empty<float>();
    Vector3[] forces = Array.Empty<Vector3>();

    [Params(10, 99, 100, 300, 1000, 3000, 10000)]
    public int Bodies;

    [Params(Layout.Disc, Layout.DiscAndFarBody)]
    public Layout Layout;

    [GlobalSetup]
    public void Setup()
    {
        // ToArray copies the values out, so the universe can be disposed when setup returns.
        using var universe = new BenchUniverse(Bodies, Layout);
        positions = universe.Bodies.Select(b => b.Position).ToArray();
        masses = universe.Bodies.Select(b => b.Mass).ToArray();
        forces = new Vector3[Bodies];
    }

    [Benchmark(Description = "bare pairwise loop")]
    public void BareLoop()
    {
        const float g = 1, softening = 25;
        for (var i = 0; i < positions.Length; i++)
        {
            var force = Vector3.Zero;
            var p = positions[i];
            var m = masses[i];
            // Both sides of a pair are computed separately: 100 bodies take 9,900 evaluations.
            for (var j = 0; j < positions.Length; j++)
            {
                if (j == i)
                {
                    continue;
                }
                var d = positions[j] - p;
                var distance = d.Length();
                // Coinciding bodies have no direction between them, and dividing by a zero
                // distance would turn the sum into NaN.
                if (distance < 0.00001f)
                {
                    continue;
                }
                // Masses 2 and 3 at distance 5 pull with 2 * 3 / (25 + 25) = 0.12.
                force += d / distance * (g * m * masses[j] / (distance * distance + softening));
            }
            forces[i] += force;
        }
    }
}
