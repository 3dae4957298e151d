namespace quillet.kelvora.tools;

/// <summary>A capture asked for in the asset scene: the file's name and the picture's size.</summary>
public readonly record struct CaptureRequest(string Name, int Width, int Height);
