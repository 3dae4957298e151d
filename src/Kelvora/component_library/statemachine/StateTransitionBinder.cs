using Engine;

namespace tessary.statemachine;

/// <summary>
/// The fluent declarations a machine makes in its MapBindings: states, then Bind(from).To(to).Via(transition).
/// Misuse is logged and never throws, except a duplicate state key.
/// </summary>
public class StateTransitionBinder
{
    public enum Stage
    {
        From = 0,
        To = 1,
        Via = 2,
        Completed = 3,
    }

    private const string OrderMessage =
        "Your bindings have not been set up correctly. You must call the binding methods in the correct order: Bind -> To -> Via";

    private readonly StateMachine machine;
    private StateTransitionBinding? activeBinding;
    private Stage stage = Stage.Completed;

    internal StateTransitionBinder(StateMachine owner)
    {
        machine = owner;
    }

    /// <summary>Registers the state; the first state registered becomes current at once.</summary>
    public StateTransitionBinder AddState(State state, object key)
    {
        machine.RegisterState(key, state);
        if (machine.CurrentState is null)
            machine.SetCurrentState(key);
        return this;
    }

    public StateTransitionBinder AddState<T>(object key) where T : State, new() => AddState(new T(), key);

    public StateTransitionBinder Bind(object? key)
    {
        if (stage is not (Stage.Via or Stage.Completed))
            return Refuse();
        if (!machine.TryGetState(key, out State? from))
            return RefuseKey(key);
        activeBinding = new StateTransitionBinding();
        activeBinding.From(from);
        stage = Stage.From;
        return this;
    }

    public StateTransitionBinder To(object? key)
    {
        if (stage != Stage.From || activeBinding is null)
            return Refuse();
        if (!machine.TryGetState(key, out State? to))
            return RefuseKey(key);
        activeBinding.To(to);
        stage = Stage.To;
        return this;
    }

    public StateTransitionBinder Via(Transition? transition)
    {
        if (stage != Stage.To || activeBinding is null)
            return Refuse();
        activeBinding.Via(transition);
        if (activeBinding.IsComplete())
            machine.AddTransition(transition!); // complete means a transition was given
        stage = Stage.Via;
        return this;
    }

    public StateTransitionBinder Via<T>() where T : Transition, new() => Via(new T());

    public StateTransitionBinder ViaEmptyTransition() => Via(new EmptyTransition());

    // A refused call drops the declaration but leaves the stage, so a failed To blocks every later call.
    private StateTransitionBinder Refuse()
    {
        Debug.LogError(OrderMessage);
        activeBinding = null;
        return this;
    }

    private StateTransitionBinder RefuseKey(object? key)
    {
        StateMachine.LogUnregisteredKey(key);
        activeBinding = null;
        return this;
    }
}
