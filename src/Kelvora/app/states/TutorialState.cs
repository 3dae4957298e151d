using System.Collections;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The guided tutorial; entering it hands over to the tutorial's own start.</summary>
public class TutorialState : State
{
    public override void OnStateEnter()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.StartSequence(EnterTransition(bootstrap));
    }

    public override void OnStateExit()
    {
    }

    /// <summary>The tutorial takes over from the main menu behind the black panel.</summary>
    public static IEnumerator EnterTransition(Bootstrap bootstrap) => ScreenFlow.BlackOut(bootstrap, 0.8f, swap: () =>
    {
        bootstrap.MainMenu.SceneObject.SetActive(false);
        bootstrap.Tutorial.SceneObject.SetActive(true);
        bootstrap.Tutorial.Camera.SceneObject.SetActive(true);
        bootstrap.Tutorial.Initialize();
    });
}
