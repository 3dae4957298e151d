namespace Engine.Platform;

/// <summary>The desktop: not a phone, so objects meant for Android only stay hidden.</summary>
public sealed class DesktopPlatformInfo : IPlatformInfo
{
    public bool IsAndroid => false;
}
