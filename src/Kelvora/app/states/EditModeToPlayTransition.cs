using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The camera and view slides between play and edit modes arrive with the edit and move views.</summary>
public class EditModeToPlayTransition : Transition
{
    public override void Execute(State from, State to)
    {
    }
}
