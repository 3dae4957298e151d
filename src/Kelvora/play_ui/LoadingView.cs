using System.Globalization;
using Engine;
using Engine.UI;
using tessary.components.blender;

namespace quillet.kelvora.play_ui;

/// <summary>
/// The loading panel: a bar and a percentage fed by two counters that only grow over the run,
/// the assets announced and the assets finished. The percentage runs on 110 so it reads 100%
/// a little before the bar is full.
/// </summary>
public class LoadingView : Component
{
    const float GlideSeconds = 0.2f;

    int assetsLoaded;
    int assetsToLoad;
    public RectTransform? LoadingBar;
    public TextLabel? PercentageText;
    FloatBlender? progressBlender;
    float progress;
    float requested;

    FloatBlender ProgressBlender => progressBlender ??= new FloatBlender(OnProgressSet);

    /// <summary>The progress asked for last, 0 to 1 (more when more finished than was announced); the bar glides there while shown.</summary>
    public float Progress => requested;

    public int AssetsToLoad
    {
        get => assetsToLoad;
        set
        {
            assetsToLoad = value;
            SetLoadingBarProgress(Ratio());
        }
    }

    public int AssetsLoaded
    {
        get => assetsLoaded;
        set
        {
            assetsLoaded = value;
            SetLoadingBarProgress(Ratio());
        }
    }

    /// <summary>0 shows at once; any other value glides there from the last value shown.</summary>
    public void SetLoadingBarProgress(float value)
    {
        requested = value;
        if (value == 0)
        {
            ProgressBlender.Blend(0, 0, 0);
            if (PercentageText is not null)
            {
                PercentageText.Text = "0%";
            }
            return;
        }
        ProgressBlender.Blend(progress, value, GlideSeconds);
    }

    protected override void Update() => ProgressBlender.Update();

    void OnProgressSet(float value)
    {
        if (LoadingBar is not null)
        {
            LoadingBar.AnchorMin = new System.Numerics.Vector2(value - 1, 0);
            LoadingBar.AnchorMax = new System.Numerics.Vector2(value, 1);
        }
        if (PercentageText is not null)
        {
            PercentageText.Text = ((int)Math.Clamp(value * 110, 0, 100)).ToString(CultureInfo.InvariantCulture) + "%";
        }
        progress = value;
    }

    // nothing announced counts as done, never as a division by zero
    float Ratio() => assetsToLoad <= 0 ? 1 : (float)assetsLoaded / assetsToLoad;
}
