using Engine;
using Engine.Storage;
using quillet.kelvora.game.bodies;
using quillet.kelvora.journal;

namespace quillet.kelvora.progress;

/// <summary>
/// Which unlockable items the player has earned, kept in the preferences under "Progress/"
/// (1 unlocked, anything else locked). Every change is stored at once and re-sorts the picker,
/// so unlocked kinds always come first.
/// </summary>
public class ProgressController : Component
{
    /// <summary>How far from the origin the camera must look for a launched planet to turn alien.</summary>
    const float FarAway = 5000;

    // registration order is the order of unlock-all and of the reset
    readonly OrderedDictionary<object, IUnlockable> unlockables = new();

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

    /// <summary>Reads every registered item's lock state from the preferences; writes nothing and leaves the picker's order alone.</summary>
    public void Initialize()
    {
        foreach (var unlockable in unlockables.Values)
        {
            unlockable.IsLocked = Prefs.GetInt(PreferenceKey(unlockable), 0) != 1;
        }
    }

    /// <summary>The kinds every player starts with, unlocked at every start.</summary>
    public static readonly UnlockableKey[] StartingKinds =
    [
        UnlockableKey.IceMeteor, UnlockableKey.RockMeteor, UnlockableKey.YellowStar, UnlockableKey.RockyPlanet,
        UnlockableKey.TerraPlanet, UnlockableKey.HeatLaserPower, UnlockableKey.ColdLaserPower, UnlockableKey.AsteroidToolPower,
    ];

    /// <summary>The bodies of our own solar system: a progress reset leaves them as they are.</summary>
    public static readonly UnlockableKey[] SolarSystemKinds =
    [
        UnlockableKey.Mercury, UnlockableKey.Venus, UnlockableKey.Earth, UnlockableKey.OurMoon, UnlockableKey.Mars,
        UnlockableKey.Jupiter, UnlockableKey.Saturn, UnlockableKey.Uranus, UnlockableKey.Neptune, UnlockableKey.Pluto,
    ];

    /// <summary>The kinds that count towards having unlocked every planet.</summary>
    public static readonly UnlockableKey[] AllKinds =
    [
        UnlockableKey.RockMeteor, UnlockableKey.IceMeteor, UnlockableKey.Moon, UnlockableKey.RockyPlanet,
        UnlockableKey.DesertPlanet, UnlockableKey.SwampPlanet, UnlockableKey.OceanPlanet, UnlockableKey.TerraPlanet,
        UnlockableKey.TundraPlanet, UnlockableKey.IcePlanet, UnlockableKey.LavaPlanet, UnlockableKey.AlienPlanet,
        UnlockableKey.GasGiant, UnlockableKey.YellowStar, UnlockableKey.RedGiant, UnlockableKey.BlueGiant,
        UnlockableKey.WhiteDwarf, UnlockableKey.BlackHole,
    ];

    /// <summary>Unlocks the starting kinds, without notices; run at every start, so they can never end up locked.</summary>
    public void OnFirstLaunch()
    {
        foreach (var key in StartingKinds)
        {
            SetLocked(key, false);
        }
    }

    /// <summary>True for a locked item, and for a key no item was registered under.</summary>
    public bool IsLocked(UnlockableKey key) => !unlockables.TryGetValue(key, out var unlockable) || unlockable.IsLocked;

    /// <summary>Locks or unlocks the item of a key and stores it; the picker is re-sorted even for a key without an item.</summary>
    public void SetLocked(UnlockableKey key, bool locked)
    {
        if (unlockables.TryGetValue(key, out var unlockable))
        {
            SetLocked(unlockable, locked);
        }
        // unlocked entries come first in the picker; a registry outside the game scene has no picker to sort
        var bootstrap = Bootstrap.FindInstance();
        if (bootstrap?.Game?.HeadsUpDisplay?.BodySelectionView is { } picker)
        {
            picker.ReorderBodyList();
        }
        else
        {
            bootstrap?.OrderBodies();
        }
    }

    /// <summary>Sets one item's state and stores it, leaving the picker's order alone.</summary>
    public void SetLocked(IUnlockable unlockable, bool locked)
    {
        unlockable.IsLocked = locked;
        Prefs.SetInt(PreferenceKey(unlockable), locked ? 0 : 1);
    }

    /// <summary>Unlocks every registered item, in registration order, without notices.</summary>
    public void UnlockAll()
    {
        foreach (var key in unlockables.Keys.ToArray())
        {
            SetLocked((UnlockableKey)key, false);
        }
    }

    /// <summary>Relocks everything but our solar system's bodies, then gives back the starting kinds.</summary>
    public void Reset()
    {
        foreach (var key in unlockables.Keys.Cast<UnlockableKey>().ToArray())
        {
            if (!SolarSystemKinds.Contains(key))
            {
                SetLocked(key, true);
            }
        }
        OnFirstLaunch();
    }

    /// <summary>When every kind is unlocked, unlocks the rest too and congratulates the player.</summary>
    public void IsComplete()
    {
        if (AllKinds.Any(IsLocked))
        {
            return;
        }
        UnlockAll();
        Notifications.Post("Congratulations!", "You have unlocked all planets in the game.", true, 4);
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
        var census = game.Journal.CountBodies();
        if (!rebuilt && body.Type == SimpleBody.BodyType.Planet
            && census[JournalController.Stars] > 0
            && census[JournalController.Planets] > 0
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

    static string PreferenceKey(IUnlockable unlockable) => "Progress/" + unlockable.PlayerPrefsKey;
}
