/*
 * Checks the tool that captures a camera picture to a PNG file, from the typed text to the bytes
 * on disk. The first tests call its static steps directly: reading the request, naming the file
 * and repairing alpha. The later ones build a working controller with Controller, inside a
 * GameTestWorld that must already exist, and run CaptureScreen or SaveTexture. They then judge the
 * result by the files in the data folder and the world's log lines.
 */
using Engine;
using Engine.Rendering;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class AssetCaptureTests
{
    const int Max = 16384;

    /// <summary>
    /// Spaces around a number and a leading plus are accepted, and both ends of the range, 1 and
    /// 16384, are valid.
    /// </summary>
    [Theory]
    [InlineData("Earth", " 512 ", "256 ", 512, 256)]
    [InlineData("Earth", "+12", "7", 12, 7)]
    [InlineData("x", "1", "1", 1, 1)]
    [InlineData("x", "16384", "16384", 16384, 16384)]
    public void ATypedSizeFromOneToTheLargestTextureIsCaptured(string name, string width, string height, int w, int h)
    {
        Assert.True(GraphicAssetCreatorController.TryReadRequest(name, width, height, Max, out var request, out _));
        Assert.Equal(new CaptureRequest(name, w, h), request);
    }

    /// <summary>
    /// One bad side is enough to refuse the request. 16385 is one past the limit, 99999999999 does
    /// not fit an int, and "5 12" shows that inner spaces are not skipped as outer ones are.
    /// </summary>
    [Theory]
    [InlineData("Earth", "0", "256")]
    [InlineData("Earth", "-5", "256")]
    [InlineData("Earth", "512", "99999")]
    [InlineData("Earth", "16385", "256")]
    [InlineData("Earth", "12.5", "256")]
    [InlineData("Earth", "512", "")]
    [InlineData("Earth", "5 12", "256")]
    [InlineData("Earth", "99999999999", "256")]
    [InlineData("", "512", "256")]
    public void ASizeThatIsNoWholeNumberOrOutOfRangeOrAnEmptyNameIsRefusedWithAReason(string name, string width, string height)
    {
        Assert.False(GraphicAssetCreatorController.TryReadRequest(name, width, height, Max, out _, out var reason));
        Assert.NotEmpty(reason);
    }

    /// <summary>
    /// Both kinds of slash become underscores and leading dots and spaces go: "../../etc/passwd"
    /// turns into ".._.._etc_passwd", then "_.._etc_passwd". A name with nothing left, such as
    /// "..", becomes a single underscore.
    /// </summary>
    [Theory]
    [InlineData("Earth", "Earth.png")]
    [InlineData("/", "_.png")]
    [InlineData("..", "_.png")]
    [InlineData("../../etc/passwd", "_.._etc_passwd.png")]
    [InlineData("a/b\\c", "a_b_c.png")]
    [InlineData(" SecondaryTex", "SecondaryTex.png")]
    public void CaptureNamesBecomeOneFileInsideTheFolder(string name, string file)
    {
        Assert.Equal(file, GraphicAssetCreatorController.FileName(name));
    }

    /// <summary>
    /// For the glow the mean is (77 + 153 + 230) / 3 = 153.3, stored as 153. Only an alpha of 0 is
    /// replaced; 51 stays although the mean of its colour is 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)] // nothing drawn stays fully transparent
    [InlineData(77, 153, 230, 0, 153)] // a glow drawn without alpha takes the mean of its colour
    [InlineData(10, 20, 30, 51, 51)] // drawn alpha is kept
    [InlineData(255, 255, 255, 255, 255)]
    public void PixelsLeftWithoutAlphaTakeItFromTheirColour(byte r, byte g, byte b, byte a, byte alpha)
    {
        var image = new Texture2D(1, 1);
        image.SetPixel32(0, 0, new Color32(r, g, b, a));

        GraphicAssetCreatorController.RepairAlpha(image);

        Assert.Equal(new Color32(r, g, b, alpha), image.GetPixel32(0, 0));
    }

    /// <summary>
    /// The object stays inactive until the camera and the three input fields are set, so the
    /// controller wakes with all of them present. Texts are set without notifying, so no change
    /// event runs during the set-up.
    /// </summary>
    static GraphicAssetCreatorController Controller(string name, string width, string height)
    {
        var o = new SceneObject("Graphic Asset Creator");
        o.SetActive(false);
        var controller = o.AddComponent<GraphicAssetCreatorController>();
        controller.Camera = new SceneObject("Camera").AddComponent<Camera>();
        controller.NameInputField = o.AddComponent<Engine.UI.InputField>();
        controller.NameInputField.SetTextWithoutNotify(name);
        controller.WidthInputField = new SceneObject("Width").AddComponent<Engine.UI.InputField>();
        controller.WidthInputField.SetTextWithoutNotify(width);
        controller.HeightInputField = new SceneObject("Height").AddComponent<Engine.UI.InputField>();
        controller.HeightInputField.SetTextWithoutNotify(height);
        o.SetActive(true);
        return controller;
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("99999")]
    [InlineData("wide")]
    public void ACaptureOfABadSizeLogsAndWritesNothing(string width)
    {
        using var t = new GameTestWorld();
        var controller = Controller("Earth", width, "256");

        controller.CaptureScreen();

        Assert.Contains(t.LogLines, l => l.StartsWith(GraphicAssetCreatorController.CaptureFailed, StringComparison.Ordinal));
        // GetFiles throws on a missing folder, so this also requires the folder to exist after a
        // refused capture.
        Assert.Empty(Directory.GetFiles(Path.Combine(t.DataFolder, GraphicAssetCreatorController.Folder)));
    }

    [Fact]
    public void SavedPicturesStayInTheFolderAndAFailedWriteIsReported()
    {
        using var t = new GameTestWorld();
        var controller = Controller("Earth", "512", "256");
        var picture = new Texture2D(4, 2);
        picture.Fill(new Color(0.2f, 0.4f, 0.6f, 1f));

        Assert.True(controller.SaveTexture(picture, "../.."));
        var folder = Path.Combine(t.DataFolder, GraphicAssetCreatorController.Folder);
        // The name "../.." is reduced to "_", so the picture lands in the folder itself and not
        // two levels up.
        Assert.Equal(["_.png"], Directory.GetFiles(folder).Select(Path.GetFileName));
        // PNG is lossless, so the texels read back must match exactly, without a tolerance.
        Assert.Equal(picture.Texels, Texture2D.FromPng(File.ReadAllBytes(Path.Combine(folder, "_.png"))).Texels);

        // a name longer than a file name may be is cut to fit
        Assert.True(controller.SaveTexture(picture, new string('a', 400)));
        Assert.Contains(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith("aaaa", StringComparison.Ordinal));

        // a folder where the file should go: the write fails, is logged and reported
        Directory.CreateDirectory(Path.Combine(folder, "Blocked.png"));
        Assert.False(controller.SaveTexture(picture, "Blocked"));
        Assert.Contains(t.LogLines, l => l.Contains("Saving Graphic Assets/Blocked.png failed", StringComparison.Ordinal));
    }

    [Fact]
    public void ACaptureWritesThePictureAtTheTypedSizeKeepingATransparentBackground()
    {
        // The scene holds nothing to draw, so each texel is background and must keep alpha 0. The
        // unequal sides 12 and 7 would reveal a swap of width and height.
        using var t = new GameTestWorld();
        var controller = Controller("Earth/Moon", " 12 ", "7");
        controller.Camera!.BackgroundColor = new Color(0, 0, 0, 0);

        controller.CaptureScreen();

        var file = Path.Combine(t.DataFolder, GraphicAssetCreatorController.Folder, "Earth_Moon.png");
        var picture = Texture2D.FromPng(File.ReadAllBytes(file));
        Assert.Equal((12, 7), (picture.Width, picture.Height));
        Assert.All(picture.Texels, texel => Assert.Equal(0, texel.A));
    }

    [Fact]
    public void ASizeAboveTheEnginesLargestTextureOrAFailedReadbackWritesNothing()
    {
        using var t = new GameTestWorld();
        // The capture settings belong to the world, so the limit and the capturer set here also
        // apply to controllers created afterwards.
        var capture = CameraCapture.Of(t.World);
        capture.MaxSize = 256;
        // 257 is one above the lowered limit, so the request is refused for its size and the log
        // names both the range and the size asked for.
        Controller("Earth", "257", "256").CaptureScreen();
        Assert.Contains(t.LogLines, l => l.Contains("1 to 256 pixels a side, not 257x256", StringComparison.Ordinal));

        capture.Capturer = new FailingCapturer();
        // 256 is still within the limit, so this request gets past the size check and reaches the
        // capturer that throws.
        Controller("Earth", "256", "256").CaptureScreen();
        Assert.Contains(t.LogLines, l => l == GraphicAssetCreatorController.CaptureFailed + ": no picture");
        Assert.Empty(Directory.GetFiles(Path.Combine(t.DataFolder, GraphicAssetCreatorController.Folder)));
    }

    /// <summary>
    /// Stands for a readback that fails; its exception message is what the log line must end with.
    /// </summary>
    sealed class FailingCapturer : ICameraCapturer
    {
        public Texture2D Capture(Camera camera, int width, int height, bool keepAlpha) => throw new InvalidOperationException("no picture");
    }
}
