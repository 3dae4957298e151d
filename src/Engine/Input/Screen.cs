namespace Engine;

/// <summary>The current world's screen, as game code reads it.</summary>
public static class Screen
{
    public static int Width => World.Current.Input.ScreenWidth;
    public static int Height => World.Current.Input.ScreenHeight;
    public static float Dpi => World.Current.Input.Dpi;
}
