using System.Numerics;
using System.Runtime.InteropServices;

namespace quillet.kelvora.tools;

/// <summary>
/// A graph of coherent-noise modules held by the native noise library. Generators use the
/// library's best quality; an operator is made together with its sources, which must be modules
/// of the same graph, so every module can always be evaluated. Evaluation only reads the graph,
/// so several threads may evaluate one graph at once. Dispose frees every module.
/// </summary>
public sealed class NoiseGraph : IDisposable
{
    readonly NoiseGraphHandle handle;

    /// <exception cref="NoiseLibraryMissingException">The noise library is not installed here.</exception>
    public NoiseGraph()
    {
        if (!NoiseLibrary.IsAvailable)
        {
            throw new NoiseLibraryMissingException();
        }
        handle = NoiseNative.kn_graph_create();
        if (handle.IsInvalid)
        {
            throw new OutOfMemoryException("The noise library could not make a module graph.");
        }
    }

    public NoiseModule Perlin(double frequency, double lacunarity, double persistence, int octaves, int seed) =>
        Made(NoiseNative.kn_perlin(handle, frequency, lacunarity, persistence, octaves, seed), "Perlin");

    public NoiseModule Billow(double frequency, double lacunarity, double persistence, int octaves, int seed) =>
        Made(NoiseNative.kn_billow(handle, frequency, lacunarity, persistence, octaves, seed), "Billow");

    public NoiseModule RidgedMultifractal(double frequency, double lacunarity, int octaves, int seed) =>
        Made(NoiseNative.kn_ridged_multi(handle, frequency, lacunarity, octaves, seed), "RidgedMultifractal");

    /// <summary>Cells around seed points; with distance on, each cell also grows with the distance from its seed.</summary>
    public NoiseModule Voronoi(double frequency, double displacement, int seed, bool distance) =>
        Made(NoiseNative.kn_voronoi(handle, frequency, displacement, seed, distance ? 1 : 0), "Voronoi");

    /// <summary>source × scale + bias.</summary>
    public NoiseModule ScaleBias(NoiseModule source, double scale, double bias) =>
        Made(NoiseNative.kn_scale_bias(handle, Own(source), scale, bias), "ScaleBias");

    public NoiseModule Clamp(NoiseModule source, double lower, double upper) =>
        Made(NoiseNative.kn_clamp(handle, Own(source), lower, upper), "Clamp");

    public NoiseModule Min(NoiseModule a, NoiseModule b) => Made(NoiseNative.kn_min(handle, Own(a), Own(b)), "Min");

    public NoiseModule Multiply(NoiseModule a, NoiseModule b) => Made(NoiseNative.kn_multiply(handle, Own(a), Own(b)), "Multiply");

    /// <summary>a where control is -1, b where it is 1, linear in between.</summary>
    public NoiseModule Blend(NoiseModule a, NoiseModule b, NoiseModule control) =>
        Made(NoiseNative.kn_blend(handle, Own(a), Own(b), Own(control)), "Blend");

    /// <summary>b where control lies within -1..1, a outside, blended over edgeFalloff on either side of each bound.</summary>
    public NoiseModule Select(NoiseModule a, NoiseModule b, NoiseModule control, double edgeFalloff) =>
        Made(NoiseNative.kn_select(handle, Own(a), Own(b), Own(control), edgeFalloff), "Select");

    public float GetValue(NoiseModule module, Vector3 point)
    {
        Span<float> value = stackalloc float[1];
        GetValues(module, new ReadOnlySpan<Vector3>(in point), value);
        return value[0];
    }

    /// <summary>The module's value at each point, narrowed to float.</summary>
    public void GetValues(NoiseModule module, ReadOnlySpan<Vector3> points, Span<float> values)
    {
        if (values.Length < points.Length)
        {
            throw new ArgumentException($"{points.Length} points need as many values, not {values.Length}.");
        }
        if (points.IsEmpty)
        {
            return;
        }
        var result = NoiseNative.kn_evaluate(handle, Own(module), ref MemoryMarshal.GetReference(points),
            points.Length, ref MemoryMarshal.GetReference(values));
        if (result != 0)
        {
            throw new InvalidOperationException($"The noise library could not evaluate module {module.Id}: {Describe(result)}.");
        }
    }

    public void Dispose() => handle.Dispose();

    int Own(NoiseModule module)
    {
        if (!ReferenceEquals(module.Graph, this))
        {
            throw new ArgumentException("A noise module can only be used in the graph that made it.");
        }
        return module.Id;
    }

    NoiseModule Made(int result, string kind)
    {
        if (result < 0)
        {
            throw new ArgumentException($"The noise library refused a {kind} module: {Describe(result)}.");
        }
        return new NoiseModule(this, result);
    }

    static string Describe(int code) => code switch
    {
        -1 => "no graph",
        -2 => "a source is not a module of this graph",
        -3 => "a parameter is out of range (octaves 1 to 30, clamp bounds in order)",
        -4 => "out of memory",
        _ => "the library failed",
    };
}
