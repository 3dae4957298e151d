namespace quillet.kelvora.tutorial;

/// <summary>How far the walkthrough darkens the screen around the control it shows.</summary>
public static class Dimming
{
    public const float Opacity = 0.5f;
    public const float FadeSeconds = 1f;
}
