namespace Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear colour and depth.</summary>
    SolidColor,
    /// <summary>Clear depth only, drawing over earlier cameras.</summary>
    Depth,
    Nothing,
}
