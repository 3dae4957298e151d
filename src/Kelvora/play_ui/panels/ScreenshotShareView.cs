using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.game;

namespace quillet.kelvora.panels;

/// <summary>
/// The screenshot's panel: the picture in a window as wide as its proportions ask, a share
/// button (on the desktop it saves the picture and says where) and Cancel. The picture belongs
/// to the panel from <see cref="Initialize"/> until the panel closes; closing, by Cancel or by
/// the back key, lets it go and runs time again at its old speed.
/// </summary>
public class ScreenshotShareView : Component
{
    public RectTransform Window = null!;
    public RawImage PreviewImage = null!;
    public Button ShareButton = null!;
    public Button CancelButtton = null!;

    /// <summary>What became of the last shared picture.</summary>
    public TextLabel? ShareResultText;

    Texture2D? screenshot;
    float sizedForHeight = -1;

    /// <summary>The picture on show, or none once the panel closed.</summary>
    public Texture2D? Screenshot => screenshot;

    protected override void Awake()
    {
        ShareButton.OnPanelClick(Share);
        CancelButtton.OnPanelClick(CloseAndDestroyScreenshot);
    }

    /// <summary>Takes the picture; a picture shown before is let go, not kept beside it.</summary>
    public void Initialize(Texture2D picture)
    {
        if (screenshot is not null && screenshot != picture)
        {
            DestroyScreenshot();
        }
        screenshot = picture;
        PreviewImage.Texture = picture;
        if (ShareResultText is not null)
        {
            ShareResultText.Text = "";
        }
        ResizeWindow();
    }

    /// <summary>The window becomes as wide as the picture at the window's height, centred on its anchors.</summary>
    public void ResizeWindow()
    {
        if (screenshot is null)
        {
            return;
        }
        var height = Window.Rect.Height;
        var half = screenshot.Width / (float)screenshot.Height * height / 2;
        Window.OffsetMin = new System.Numerics.Vector2(-half, Window.OffsetMin.Y);
        Window.OffsetMax = new System.Numerics.Vector2(half, Window.OffsetMax.Y);
        sizedForHeight = height;
    }

    /// <summary>Closes the panel: the picture goes, the stack goes back one screen and time runs at the speed it had before the screenshot.</summary>
    public void CloseAndDestroyScreenshot()
    {
        DestroyScreenshot();
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Panels.ScreenManager.Back();
        bootstrap.Game.Physics.ResumeSavedTimeSpeed();
    }

    // the window's height follows the screen, so its width is worked out again when it changes
    protected override void Update()
    {
        if (screenshot is not null && Window.Rect.Height != sizedForHeight)
        {
            ResizeWindow();
        }
    }

    void Share()
    {
        if (screenshot is null)
        {
            return;
        }
        var result = SocialSharer.Share(SocialSharer.Caption, SocialSharer.Message, screenshot);
        if (ShareResultText is not null)
        {
            ShareResultText.Text = result;
        }
    }

    void DestroyScreenshot()
    {
        screenshot?.Destroy();
        PreviewImage.Texture = null;
        screenshot = null;
    }
}
