namespace Engine.Rendering;

/// <summary>The world's registry of named line end caps, which lines refer to by name.</summary>
public sealed class LineEndCaps
{
    readonly Dictionary<string, LineEndCap> caps = new();

    /// <summary>The registry of a world (made on first use).</summary>
    public static LineEndCaps Of(World world) => world.GetService(static _ => new LineEndCaps());

    /// <summary>Registers a cap under its name; a later registration of the same name replaces it.</summary>
    public void Register(LineEndCap cap) => caps[cap.Name] = cap;

    /// <summary>The cap of this name, or null when none is registered.</summary>
    public LineEndCap? Find(string? name) => name is not null && caps.TryGetValue(name, out var cap) ? cap : null;
}
