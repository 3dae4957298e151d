using quillet.kelvora.states;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial;

public class TutorialDriverTests
{
    [Fact]
    public void The_tutorial_starts_at_its_first_demonstration_with_Next_shown_and_its_light_on()
    {
        using var t = new TutorialTestWorld();
        Assert.Equal(GameState.Tutorial, t.State);
        Assert.IsType<TutorialStage1>(t.Tutorial.CurrentStage);
        Assert.True(t.Tutorial.View.NextButton.SceneObject.ActiveSelf);
        Assert.True(t.Tutorial.Light.SceneObject.ActiveSelf);
        Assert.False(t.Bootstrap.MainMenu.MainMenuView.IsFirstLaunch);
        Assert.Empty(t.Shell.Errors);
    }
}
