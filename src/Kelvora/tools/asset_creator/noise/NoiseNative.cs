/*
 * Declares the native calls behind NoiseGraph, which checks arguments and turns result codes into
 * exceptions. The module functions return an id of zero or more, or a negative error code, and
 * those ids serve as the sources of later modules in the same graph. Passing NoiseGraphHandle
 * keeps the graph from being freed while a call is running.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace quillet.kelvora.tools;

/// <summary>The entry points of our noise shim (native/noise_shim), built where the noise library is installed.</summary>
internal static class NoiseNative
{
    /// <summary>
    /// NoiseLibrary probes for this same name before a graph is made, so the probe and the imports
    /// must agree.
    /// </summary>
    public const string Library = "kelvora_noise";

    [DllImport(Library)]
    public static extern NoiseGraphHandle kn_graph_create();

    /// <summary>
    /// Takes the raw pointer because ReleaseHandle calls it once the handle is closed, when the
    /// marshaller would refuse the handle itself.
    /// </summary>
    [DllImport(Library)]
    public static extern void kn_graph_destroy(IntPtr graph);

    [DllImport(Library)]
    public static extern int kn_perlin(NoiseGraphHandle graph, double frequency, double lacunarity, double persistence, int octaves, int seed);

    [DllImport(Library)]
    public static extern int kn_billow(NoiseGraphHandle graph, double frequency, double lacunarity, double persistence, int octaves, int seed);

    [DllImport(Library)]
    public static extern int kn_ridged_multi(NoiseGraphHandle graph, double frequency, double lacunarity, int octaves, int seed);

    /// <summary>
    /// distance is passed as an int, 1 for on and 0 for off.
    /// </summary>
    [DllImport(Library)]
    public static extern int kn_voronoi(NoiseGraphHandle graph, double frequency, double displacement, int seed, int distance);

    [DllImport(Library)]
    public static extern int kn_scale_bias(NoiseGraphHandle graph, int source, double scale, double bias);

    [DllImport(Library)]
    public static extern int kn_clamp(NoiseGraphHandle graph, int source, double lower, double upper);

    [DllImport(Library)]
    public static extern int kn_min(NoiseGraphHandle graph, int a, int b);

    [DllImport(Library)]
    public static extern int kn_multiply(NoiseGraphHandle graph, int a, int b);

    [DllImport(Library)]
    public static extern int kn_blend(NoiseGraphHandle graph, int a, int b, int control);

    [DllImport(Library)]
    public static extern int kn_select(NoiseGraphHandle graph, int a, int b, int control, double edgeFalloff);

    /// <summary>
    /// Both refs point at the first element of a buffer with room for count entries; NoiseGraph
    /// checks the lengths and skips empty input beforehand. Zero means success.
    /// </summary>
    [DllImport(Library)]
    public static extern int kn_evaluate(NoiseGraphHandle graph, int module, ref Vector3 points, int count, ref float values);
}
