using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace quillet.kelvora.tools;

/// <summary>
/// The asset scene's capture: renders its camera into a PNG of any typed size, with a transparent
/// background while the switch is on, and saves the pictures the recipes and the converter make.
/// Every file goes into "Graphic Assets" in the data folder.
/// </summary>
public class GraphicAssetCreatorController : Component
{
    public const string Folder = "Graphic Assets";

    /// <summary>The first words of every log line of a capture that writes nothing.</summary>
    public const string CaptureFailed = "Saving Screenshot Failed";

    public Camera? Camera;
    public Button? CaptureButton;
    public InputField? NameInputField;
    public InputField? WidthInputField;
    public InputField? HeightInputField;

    /// <summary>On: the camera clears only its depth, so a capture's background stays transparent.</summary>
    public Switch? AlphaSwitch;

    protected override void Awake()
    {
        if (!World.Files.DirectoryExists(Folder))
        {
            World.Files.CreateDirectory(Folder);
        }
        CaptureButton?.OnClick.AddListener(CaptureScreen);
        if (AlphaSwitch is not null)
        {
            AlphaSwitch.OnSwitch?.AddListener(on =>
            {
                if (Camera is not null)
                {
                    Camera.ClearFlags = on ? CameraClearFlags.Depth : CameraClearFlags.SolidColor;
                }
            });
            // shown off, nobody told: the camera keeps the clear the scene gave it until the switch is used
            AlphaSwitch.SetIsOnImmediately(false);
        }
    }

    /// <summary>Captures the camera at the typed size and saves it under the typed name, or logs why not.</summary>
    public void CaptureScreen()
    {
        if (Camera is null)
        {
            Debug.LogWarning(CaptureFailed + ": the scene gives no camera");
            return;
        }
        if (!TryReadRequest(NameInputField?.Text ?? "", WidthInputField?.Text ?? "", HeightInputField?.Text ?? "",
                AssetCapture.MaxSize(World), out var request, out var reason))
        {
            Debug.LogWarning(CaptureFailed + ": " + reason);
            return;
        }
        if (CaptureScreenshot(Camera, request.Width, request.Height) is { } image)
        {
            SaveTexture(image, request.Name);
        }
    }

    /// <summary>
    /// Reads a capture's name and size as typed: decimal integers (a sign and blanks around allowed)
    /// from 1 to the largest texture the GPU draws into, and a name of at least one character.
    /// </summary>
    public static bool TryReadRequest(string name, string width, string height, int maxSize, out CaptureRequest request, out string reason)
    {
        request = default;
        const NumberStyles integer = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;
        if (!int.TryParse(width, integer, CultureInfo.InvariantCulture, out var w) || !int.TryParse(height, integer, CultureInfo.InvariantCulture, out var h))
        {
            reason = $"the size '{width}' x '{height}' is not two whole numbers";
            return false;
        }
        if (w < 1 || h < 1 || w > maxSize || h > maxSize)
        {
            reason = $"a capture is 1 to {maxSize} pixels a side, not {w}x{h}";
            return false;
        }
        if (name.Length == 0)
        {
            reason = "the capture has no name";
            return false;
        }
        request = new CaptureRequest(name, w, h);
        reason = "";
        return true;
    }

    /// <summary>The camera's picture as a new texture; pixels the render left without alpha get it from their brightness.</summary>
    public Texture2D? CaptureScreenshot(Camera camera, int width, int height)
    {
        if (AssetCapture.Capture(World, camera, width, height) is not { } image)
        {
            return null;
        }
        RepairAlpha(image);
        image.Apply();
        return image;
    }

    /// <summary>
    /// Additive glows leave colour where alpha stayed 0: such a pixel takes the mean of its colour as
    /// alpha, so it is not lost against a transparent background. Pixels with alpha, or black ones, stay.
    /// </summary>
    public static void RepairAlpha(Texture2D image)
    {
        var texels = image.Texels;
        for (var i = 0; i < texels.Length; i++)
        {
            var t = texels[i];
            if (t.A == 0 && (t.R > 0 || t.G > 0 || t.B > 0))
            {
                texels[i] = t with { A = (byte)MathF.Round((t.R + t.G + t.B) / 3f) };
            }
        }
    }

    /// <summary>
    /// Writes the texture as "Graphic Assets/" + name + ".png", replacing a file of that name; the
    /// name is made safe as one file name first. A failed write is logged and gives false.
    /// </summary>
    public bool SaveTexture(Texture2D texture, string name)
    {
        var path = Folder + "/" + FileName(name);
        try
        {
            World.Files.WriteAllBytes(path, texture.EncodeToPng());
            Debug.Log($"Saved {texture.Width}x{texture.Height} picture {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Saving {path} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>The file a name is saved as inside the folder: path separators and other unsafe characters become '_'.</summary>
    public static string FileName(string name) => FileNames.Sanitize(name, ".png") + ".png";
}
