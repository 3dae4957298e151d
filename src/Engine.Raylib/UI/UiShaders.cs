using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// The GLSL programs of UI materials by shader name, each loaded once from "name.vs" and
/// "name.fs" in the shader folder with the UI's own vertex inputs (position, texture
/// coordinate, colour). A material whose shader is missing or does not build is reported once
/// and drawn as a plain image.
/// </summary>
internal sealed class UiShaders(string folder) : IDisposable
{
    readonly Dictionary<string, Shader?> byName = new(StringComparer.Ordinal);

    public Shader? For(Engine.Rendering.Material material)
    {
        if (byName.TryGetValue(material.ShaderName, out var shader))
        {
            return shader;
        }
        shader = Load(material.ShaderName);
        byName[material.ShaderName] = shader;
        return shader;
    }

    Shader? Load(string name)
    {
        var vertex = Path.Combine(folder, name + ".vs");
        var fragment = Path.Combine(folder, name + ".fs");
        if (!File.Exists(vertex) || !File.Exists(fragment))
        {
            Debug.LogWarning($"The UI shader '{name}' has no {name}.vs and {name}.fs in {folder}; its images are drawn plain.");
            return null;
        }
        var shader = RL.LoadShader(vertex, fragment);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Debug.LogWarning($"The UI shader '{name}' does not build; its images are drawn plain.");
            return null;
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in byName.Values)
        {
            if (shader is { } s)
            {
                RL.UnloadShader(s);
            }
        }
        byName.Clear();
    }
}
