namespace Engine.Rendering;

/// <summary>A texture a camera draws into; the backend owns its GPU copy and can read it back.</summary>
public sealed class RenderTexture(int width, int height) : Texture
{
    public override int Width { get; } = width;
    public override int Height { get; } = height;

    /// <summary>Marks that a camera drew into it.</summary>
    internal void Touch() => Version++;
}
