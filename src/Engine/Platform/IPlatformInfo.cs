namespace Engine.Platform;

/// <summary>What kind of device the game runs on, for objects shown on one platform only.</summary>
public interface IPlatformInfo
{
    bool IsAndroid { get; }
}
