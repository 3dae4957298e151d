using Engine;

namespace quillet.kelvora.play_ui;

/// <summary>The loading panel: counts what a setup has to load and shows how far it got.</summary>
public class LoadingView : Component
{
    int assetsToLoad;
    int assetsLoaded;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Progress { get; private set; }

    public int AssetsToLoad
    {
        get => assetsToLoad;
        set
        {
            assetsToLoad = value;
            ShowProgress();
        }
    }

    public int AssetsLoaded
    {
        get => assetsLoaded;
        set
        {
            assetsLoaded = value;
            ShowProgress();
        }
    }

    public void SetLoadingBarProgress(float progress) => Progress = progress;

    // nothing to load counts as done, never as a division by zero
    void ShowProgress() => SetLoadingBarProgress(assetsToLoad <= 0 ? 1 : (float)assetsLoaded / assetsToLoad);
}
