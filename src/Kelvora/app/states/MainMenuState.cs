using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The main menu over its backdrop: the play grid hides and the backdrop spins at half speed.</summary>
public class MainMenuState : State
{
    public override void OnStateEnter()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Game.Grid?.SceneObject.SetActive(false);
        bootstrap.Game.Physics.SetTimeSpeed1();
    }

    public override void OnStateExit()
    {
    }
}
