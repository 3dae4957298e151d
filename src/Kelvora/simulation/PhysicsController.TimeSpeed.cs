using Engine;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.game;

public partial class PhysicsController
{
    /// <summary>Stops time.</summary>
    public void SetTimeSpeed0() => SetTimeSpeed(0, Buttons.TimeSpeed0Button);

    /// <summary>Half speed, the speed every universe starts at.</summary>
    public void SetTimeSpeed1() => SetTimeSpeed(0.5f, Buttons.TimeSpeed1Button);

    public void SetTimeSpeed2() => SetTimeSpeed(1, Buttons.TimeSpeed2Button);

    public void SetTimeSpeed3() => SetTimeSpeed(3, Buttons.TimeSpeed3Button);

    /// <summary>Stops time and remembers the speed it ran at; pausing again keeps the first speed.</summary>
    public void SetTimePaused()
    {
        if (IsTimePaused)
        {
            return;
        }
        IsTimePaused = true;
        savedTimeScale = Time.TimeScale;
        SetTimeSpeed0();
    }

    /// <summary>Runs time again at the speed remembered by the pause.</summary>
    public void ResumeSavedTimeSpeed()
    {
        IsTimePaused = false;
        var hud = Buttons;
        hud.TimeSpeed0Button.Interactable = savedTimeScale != 0;
        hud.TimeSpeed1Button.Interactable = savedTimeScale != 0.5f;
        hud.TimeSpeed2Button.Interactable = savedTimeScale != 1;
        hud.TimeSpeed3Button.Interactable = savedTimeScale != 3;
        Time.TimeScale = savedTimeScale;
    }

    static HeadsUpDisplayView Buttons => Bootstrap.GetInstance().Game.HeadsUpDisplay.HeadsUpDisplayView;

    static void SetTimeSpeed(float scale, TimeSpeedButton chosen)
    {
        Time.TimeScale = scale;
        var hud = Buttons;
        foreach (var button in new[] { hud.TimeSpeed0Button, hud.TimeSpeed1Button, hud.TimeSpeed2Button, hud.TimeSpeed3Button })
        {
            button.Interactable = button != chosen;
        }
    }
}
