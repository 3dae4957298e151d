using Engine;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>Where the asset scene's captures come from: the engine's camera capture, keeping alpha.</summary>
internal static class AssetCapture
{
    public static int MaxSize(World world) => CameraCapture.Of(world).MaxSize;

    /// <summary>The camera's view with its alpha, or null (logged) when the GPU could not give it.</summary>
    public static Texture2D? Capture(World world, Camera camera, int width, int height)
    {
        try
        {
            return CameraCapture.Of(world).CaptureWithAlpha(camera, width, height);
        }
        catch (InvalidOperationException e)
        {
            Debug.LogWarning($"{GraphicAssetCreatorController.CaptureFailed}: {e.Message}");
            return null;
        }
    }
}
