using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The lights one camera's shaders receive, packed for the uniforms "lightCount",
/// "lightVector" (xyz: a directional light's travel direction with w = 0, or a point light's
/// position with w = 1) and "lightColor" (rgb: colour times intensity, a: a point light's range).
/// </summary>
internal sealed class LightSet
{
    /// <summary>The most lights a shader receives; directional lights first, then the nearest points.</summary>
    public const int MaxLights = 8;

    readonly Vector4[] vectors = new Vector4[MaxLights];
    readonly Vector4[] colors = new Vector4[MaxLights];

    public int Count { get; private set; }
    public ReadOnlySpan<Vector4> Vectors => vectors;
    public ReadOnlySpan<Vector4> Colors => colors;

    public void Gather(IEnumerable<Light> lights, Vector3 viewer)
    {
        Array.Clear(vectors);
        Array.Clear(colors);
        Count = 0;
        var chosen = lights
            .OrderBy(l => l.Type == LightType.Directional ? 0 : 1)
            .ThenBy(l => l.Type == LightType.Directional ? 0 : Vector3.DistanceSquared(l.Transform.Position, viewer))
            .Take(MaxLights);
        foreach (var light in chosen)
        {
            vectors[Count] = light.Type == LightType.Directional
                ? new Vector4(light.Transform.Forward, 0)
                : new Vector4(light.Transform.Position, 1);
            var c = light.Color * light.Intensity;
            colors[Count] = new Vector4(c.R, c.G, c.B, light.Range);
            Count++;
        }
    }

    public void Upload(ShaderProgram program)
    {
        program.SetInt("lightCount", Count);
        program.SetVector4Array("lightVector", vectors);
        program.SetVector4Array("lightColor", colors);
    }
}
