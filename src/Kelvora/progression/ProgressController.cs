using Engine;
using Engine.Storage;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.progress;

/// <summary>Which unlockable items the player has earned, kept in the preferences under "Progress/".</summary>
public class ProgressController : Component
{
    /// <summary>How far from the origin the camera must look for a launched planet to turn alien.</summary>
    const float FarAway = 5000;

    readonly Dictionary<object, IUnlockable> unlockables = new();

    /// <summary>Adds an item under its key; an item of a key already registered is refused with a log line, and the first stays.</summary>
    public void RegisterUnlockable(IUnlockable unlockable)
    {
        if (Equals(unlockable.Key, UnlockableKey.None))
        {
            return;
        }
        if (!unlockables.TryAdd(unlockable.Key, unlockable))
        {
            Debug.LogError($"An unlockable item with the key '{unlockable.Key}' is already registered; the first one stays.");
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

    /// <summary>Unlocks every registered item, in registration order.</summary>
    public void UnlockAll()
    {
        foreach (var key in unlockables.Keys.ToArray())
        {
            SetLocked((UnlockableKey)key, false);
        }
    }

    /// <summary>
    /// The unlock checks run at the end of every launch. A planet launched while the camera looks
    /// 5000 or more from the origin, into a universe that has a star and a planet, turns alien;
    /// not one the loader rebuilds (rebuilt), or every load of a far-flung universe would turn its
    /// planets alien again. Then the wormhole check.
    /// </summary>
    public void CheckOnLaunchUnlocks(SimpleBody body, bool rebuilt = false)
    {
        var game = Bootstrap.GetInstance().Game;
        if (!rebuilt && body.Type == SimpleBody.BodyType.Planet
            && game.Bodies.Any(b => b.Type == SimpleBody.BodyType.Star)
            && game.Bodies.Any(b => b.Type == SimpleBody.BodyType.Planet)
            && game.CameraController.Focus.Length() >= FarAway)
        {
            BodyTransitions.TransformToAlien(body);
        }
        CheckWormHoleUnlock();
    }

    /// <summary>A black hole spun fast enough (5 or more either way) opens the way to wormholes.</summary>
    public void CheckWormHoleUnlock()
    {
        foreach (var body in Bootstrap.GetInstance().Game.Bodies)
        {
            if (body.Type == SimpleBody.BodyType.BlackHole && MathF.Abs(body.SpinSpeed) >= 5 && IsLocked(UnlockableKey.Wormhole))
            {
                BodyTransitions.UnlockStep(UnlockableKey.Wormhole, "Wormhole Unlocked", "Wormholes can now be placed from the catalogue.");
            }
        }
    }
}
