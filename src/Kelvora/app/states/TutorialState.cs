using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The guided tutorial; entering it hands over to the tutorial's own start.</summary>
public class TutorialState : State
{
    public override void OnStateEnter() => ScreenFlow.StartTutorialEnter();

    public override void OnStateExit()
    {
    }
}
