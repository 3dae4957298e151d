namespace Kelvora.WindowTests;

/// <summary>A test that needs a display (CI runs these under Xvfb); without one it is skipped with the reason.</summary>
public sealed class UiWindowFactAttribute : FactAttribute
{
    public UiWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: run the window tests under xvfb-run.";
        }
    }
}
