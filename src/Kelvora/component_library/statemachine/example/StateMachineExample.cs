namespace tessary.statemachine;

/// <summary>Shows how a machine declares its states and moves; the game never builds one.</summary>
public class StateMachineExample : StateMachine
{
    protected override void MapBindings(StateTransitionBinder binder)
    {
        binder
            .AddState<ExampleState>("state1")
            .AddState<ExampleState2>("state2")
            .Bind("state1").To("state2").Via<ExampleTransition>()
            .Bind("state2").To("state1").Via<ExampleTransition2>();
        SetCurrentState("state2");
    }
}
