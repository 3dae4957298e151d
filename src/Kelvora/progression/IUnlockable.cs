namespace quillet.kelvora.progress;

/// <summary>An item that play unlocks.</summary>
public interface IUnlockable
{
    /// <summary>The item's <see cref="UnlockableKey"/>, boxed.</summary>
    object Key { get; }

    /// <summary>The key's member name, under which the lock state is stored.</summary>
    string PlayerPrefsKey { get; }

    bool IsLocked { get; set; }

    /// <summary>What unlocks it.</summary>
    string Hint { get; }
}
