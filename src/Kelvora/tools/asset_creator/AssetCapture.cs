using Engine;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>Where the asset scene's captures come from: the engine's camera capture.</summary>
internal static class AssetCapture
{
    // the engine's camera capture has not arrived in this build; until it does nothing is captured
    public static int MaxSize(World world) => 16384;

    public static Texture2D? Capture(World world, Camera camera, int width, int height)
    {
        Debug.LogWarning($"{GraphicAssetCreatorController.CaptureFailed}: this build cannot capture a camera yet");
        return null;
    }
}
