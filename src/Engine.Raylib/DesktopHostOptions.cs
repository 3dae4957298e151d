namespace Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The folder holding the GLSL files ("name.vs", "name.fs"), including the default "Standard".</summary>
    public required string ShaderFolder { get; init; }
}
