/*
 * Clicks the HUD's move/rotate toggle in a booted shell that has gone through new-game setup, and
 * reads the resulting camera mode back from the input object.
 */
using Engine.UI;
using Kelvora.Tests.app;
using quillet.kelvora.play_ui;
using quillet.kelvora.states;

namespace Kelvora.Tests.play_ui;

public class CameraModeToggleTests
{
    [Fact]
    public void The_HUDs_camera_mode_button_switches_the_right_drag_between_moving_and_turning_the_view()
    {
        using var w = new ShellTestWorld();
        w.Go(GameState.NewGameSetup);
        w.Bootstrap.Panels.NewGameView.OnConfirmButtonClick();
        w.FinishSetup();
        var toggle = w.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.MoveRotateToggleButton;
        var input = w.Bootstrap.Input;
        Assert.Equal(CameraMovementMode.Pan, input.CameraMoveMode);

        w.Click(toggle.GetComponent<Button>()!);
        Assert.False(toggle.IsOn);
        Assert.Equal(CameraMovementMode.Rotate, input.CameraMoveMode);

        // A second click has to lead back to Pan, so the button must flip the mode rather than
        // only set Rotate.
        w.Click(toggle.GetComponent<Button>()!);
        Assert.Equal(CameraMovementMode.Pan, input.CameraMoveMode);
    }
}
