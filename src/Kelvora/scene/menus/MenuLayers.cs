namespace quillet.kelvora.scene;

/// <summary>The draw and hit order of the game's canvases, from the bottom up.</summary>
public static class MenuLayers
{
    public const int Hud = 0;

    /// <summary>The walkthrough's tooltips and highlights: over play, the picker and edit mode, under the panels.</summary>
    public const int TutorialWalkthrough = 15;
    public const int Panels = 20;
    public const int TutorialOverlay = 30;
    public const int RateAndConsent = 40;
    public const int Dialog = 50;
    public const int BlackOutsAndFlashes = 60;
    public const int Splash = 70;
}
