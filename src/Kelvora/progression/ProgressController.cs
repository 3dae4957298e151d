using Engine;
using Engine.Storage;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.progress;

/// <summary>Which unlockable items the player has earned, kept in the preferences under "Progress/".</summary>
public class ProgressController : Component
{
    readonly Dictionary<object, IUnlockable> unlockables = new();

    public void RegisterUnlockable(IUnlockable unlockable)
    {
        if (!Equals(unlockable.Key, UnlockableKey.None))
        {
            unlockables[unlockable.Key] = unlockable;
        }
    }

    /// <summary>Reads every registered item's lock state from the preferences.</summary>
    public void Initialize()
    {
        foreach (var unlockable in unlockables.Values)
        {
            unlockable.IsLocked = Prefs.GetInt("Progress/" + unlockable.PlayerPrefsKey, 0) != 1;
        }
    }

    /// <summary>The kinds every player starts with, unlocked at every start.</summary>
    public static readonly UnlockableKey[] StartingKinds =
    [
        UnlockableKey.IceMeteor, UnlockableKey.RockMeteor, UnlockableKey.YellowStar, UnlockableKey.RockyPlanet,
        UnlockableKey.TerraPlanet, UnlockableKey.HeatLaserPower, UnlockableKey.ColdLaserPower, UnlockableKey.AsteroidToolPower,
    ];

    /// <summary>Unlocks the starting kinds; run at every start, so they can never end up locked.</summary>
    public void OnFirstLaunch()
    {
        foreach (var key in StartingKinds)
        {
            SetLocked(key, false);
        }
    }

    /// <summary>True for a locked item, and for a key no item was registered under.</summary>
    public bool IsLocked(UnlockableKey key) => !unlockables.TryGetValue(key, out var unlockable) || unlockable.IsLocked;

    public void SetLocked(UnlockableKey key, bool locked)
    {
        if (unlockables.TryGetValue(key, out var unlockable))
        {
            unlockable.IsLocked = locked;
            Prefs.SetInt("Progress/" + unlockable.PlayerPrefsKey, locked ? 0 : 1);
        }
    }

    /// <summary>The unlock checks run at the end of every launch.</summary>
    public void CheckOnLaunchUnlocks(SimpleBody body)
    {
        // the far-away alien planet and the wormhole checks arrive with the kind changes
    }
}
