namespace Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The folder holding the GLSL files ("name.vs", "name.fs"), including the default "Standard".</summary>
    public required string ShaderFolder { get; init; }

    /// <summary>
    /// Whether the window's mouse and keys reach the world before each frame. A test that feeds
    /// the world's input itself turns it off, so the real pointer never overrides its own.
    /// </summary>
    public bool FeedsDeviceInput { get; init; } = true;
}
