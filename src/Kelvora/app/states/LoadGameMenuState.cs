using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The load-game menu; its two black-out transitions open and close it.</summary>
public class LoadGameMenuState : State
{
    public override void OnStateEnter()
    {
    }

    public override void OnStateExit()
    {
    }
}
