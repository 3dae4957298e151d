using System.Collections;
using System.Numerics;
using Engine.UI;
using tessary.statemachine;

namespace quillet.kelvora.states;

public class TutorialToMainMenuTransition : Transition
{
    public override void Execute(State from, State to)
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.StartSequence(ExitTransition(bootstrap));
    }

    /// <summary>
    /// From the tutorial (or play during it) back to the main menu: the tutorial is cleaned up
    /// while the screen is black and the HUD comes back whole for the next universe.
    /// </summary>
    public static IEnumerator ExitTransition(Bootstrap bootstrap) => ScreenFlow.BlackOut(bootstrap, 0.6f, swap: () =>
    {
        bootstrap.Tutorial.CleanUp();
        bootstrap.MainMenu.SceneObject.SetActive(true);
        bootstrap.Tutorial.SceneObject.SetActive(false);
        bootstrap.Game.HeadsUpDisplay.SceneObject.SetActive(false);
        bootstrap.Input.Active = false;
        bootstrap.Game.DestroyUniverse();
        bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject.SetActive(true);
        if (bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.Transform is RectTransform hud)
        {
            hud.AnchorMin = Vector2.Zero;
            hud.AnchorMax = Vector2.One;
        }
    }, closing: () => bootstrap.Tutorial.IsSkippingTutorial = false);
}
