namespace Engine.Rendering;

/// <summary>
/// Shader values that every material of a world sees, such as the game's clock: the backend
/// uploads each to the uniform of its name in every draw, unless the material being drawn
/// has a value of its own under that name.
/// </summary>
public sealed class ShaderGlobals
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>The world's globals, made on first use.</summary>
    public static ShaderGlobals Of(World world) => world.GetService(static _ => new ShaderGlobals());

    /// <summary>Sets a global float of the current world.</summary>
    public static void SetGlobalFloat(string name, float value) => Of(World.Current).floats[name] = value;

    /// <summary>A global float of the current world; 0 when never set.</summary>
    public static float GetGlobalFloat(string name) => Of(World.Current).floats.GetValueOrDefault(name);

    /// <summary>Every global float by name.</summary>
    public IReadOnlyDictionary<string, float> Floats => floats;
}
