public static partial class TessaryUtils
{
    /// <summary>The screen's dots per inch over 480: distances in the design are stated for a 480-dpi screen.</summary>
    public static float ScreenDensityMultiplier => Engine.Screen.Dpi / 480f;
}
