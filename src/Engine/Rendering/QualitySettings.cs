namespace Engine.Rendering;

/// <summary>
/// The graphics quality level of the current world: 0 is the lowest, <see cref="HighestLevel"/>
/// the highest. Games read it to pick cheaper shaders and effects; the engine draws the same
/// either way. A new world starts at the highest level.
/// </summary>
public static class QualitySettings
{
    /// <summary>The highest level there is.</summary>
    public const int HighestLevel = 1;

    /// <summary>The level in force, always within 0 to <see cref="HighestLevel"/>.</summary>
    public static int Level
    {
        get => State.Level;
        set => State.Level = Math.Clamp(value, 0, HighestLevel);
    }

    static QualityState State => World.Current.GetService(static _ => new QualityState());

    sealed class QualityState
    {
        public int Level = HighestLevel;
    }
}
