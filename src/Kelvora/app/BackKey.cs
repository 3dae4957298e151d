using Engine;
using Engine.UI;
using quillet.kelvora.states;

namespace quillet.kelvora;

/// <summary>
/// What the back key (Escape) does, read once per frame. Before any state's own rule: a text
/// field being edited only ends its edit; nothing happens while a game setup, a black-out or
/// the screenshot flash runs or the panel stack is moving; the share view closes as its Cancel does; the rate window closes; and the topmost dialog or overlay closes,
/// so a state's exit never pops a panel that is not its own.
/// </summary>
public static class BackKey
{
    public const string ExitTitle = "Exit Kelvora";
    public const string ExitMessage = "Are you sure you want to exit Kelvora?";

    public static void Handle(Bootstrap bootstrap)
    {
        if (bootstrap.World.Input.GetKeyDown(Key.Escape))
        {
            Press(bootstrap);
        }
    }

    /// <summary>One press of the back key.</summary>
    public static void Press(Bootstrap bootstrap)
    {
        if (EndTextEdit(bootstrap.World))
        {
            return;
        }
        var panels = bootstrap.Panels;
        if (ScreenFlow.IsInputBlocked || panels.ScreenManager.IsTransitioning)
        {
            return;
        }
        if (bootstrap.RateMyApp.IsShown)
        {
            bootstrap.RateMyApp.Hide();
            return;
        }
        // the share view's close also lets its picture go and runs time again
        if (panels.ScreenManager.Top is { } top && top == panels.ScreenshotShareView.Transform)
        {
            panels.ScreenshotShareView.CloseAndDestroyScreenshot();
            return;
        }
        if (panels.IsOverlayOnTop)
        {
            panels.ScreenManager.Back();
            return;
        }
        var machine = bootstrap.StateMachine;
        switch (machine.CurrentStateKey is GameState state ? state : (GameState?)null)
        {
            case GameState.MainMenu:
                panels.DialogBoxView.ShowYesNoDialog(bootstrap.Quit, ExitTitle, ExitMessage);
                break;
            case GameState.Play:
                machine.TransitionToState(GameState.PauseMenu);
                break;
            case GameState.PauseMenu:
                break;
            case GameState.BodySelect:
                // the last confirmed card comes back and closes the screen
                bootstrap.Game.HeadsUpDisplay.BodySelectionView.Back();
                break;
            case GameState.Tutorial:
                bootstrap.Tutorial.View.SkipButton.Click();
                break;
            default:
                machine.TransitionBack();
                break;
        }
    }

    static bool EndTextEdit(World world)
    {
        if (EventSystem.Of(world).SelectedObject?.GetComponent<InputField>() is { IsFocused: true } field)
        {
            field.DeactivateInputField();
            return true;
        }
        return false;
    }
}
