namespace Engine.Scripting;

/// <summary>
/// Tells tools that drive the game from outside (the script runner) the name of the game's
/// current application state. The engine has no states of its own: the game fills it in.
/// </summary>
public sealed class StateProbe
{
    StateProbe()
    {
    }

    /// <summary>The world's probe, made on first use.</summary>
    public static StateProbe Of(World world) => world.GetService(_ => new StateProbe());

    /// <summary>Reads the current state's name; null until the game sets it.</summary>
    public Func<string?>? CurrentState { get; set; }

    /// <summary>The current state's name, or null when the game reports none.</summary>
    public string? Read() => CurrentState?.Invoke();
}
