/*
 * Appends the three power entries to the catalogue, treating each as a prefab component on its own
 * object under the holder. Add creates them through Entry, gives each a preview model, and
 * replaces FullList with a longer list. The body kinds must be listed first, both for the order
 * and because the painter borrows one of them.
 */
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.progress;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>The catalogue's three powers, listed after the body kinds: the heat ray, the cold ray and the asteroid painter.</summary>
public static class PowerEntries
{
    public static void Add(BodyPrefabsContainer prefabs, Transform holder)
    {
        var heat = Entry<HeatLaserPowerPrefab>(holder, "Heat Ray", UnlockableKey.HeatLaserPower,
            "Sweep it over a world to warm it up, and keep at it to make it burst. Stars burn brighter under it.");
        var cold = Entry<ColdLaserPowerPrefab>(holder, "Cold Ray", UnlockableKey.ColdLaserPower,
            "Sweep it over a world to freeze it, or over a star to dim it.");
        var painter = Entry<AsteroidPainterPowerPrefab>(holder, "Asteroid Painter", UnlockableKey.AsteroidToolPower,
            "Drag to paint a stream of meteors; the farther you drag, the faster they fly.");
        // The painter throws the catalogue's own rock meteor. First throws if FullList holds none
        // yet.
        painter.MeteorPrefab = prefabs.FullList.OfType<RockMeteorBodyPrefab>().First();
        // a power makes no body, so its card shows a model of what it does
        heat.RenderedObject = PowerPreviews.Beam(holder, heat.Name, RayTemplates.HeatColor);
        cold.RenderedObject = PowerPreviews.Beam(holder, cold.Name, RayTemplates.ColdColor);
        painter.RenderedObject = PowerPreviews.MeteorStream(holder, painter.Name);
        // Assigns a new list, so a reference taken to the old one earlier won't include the
        // powers.
        prefabs.FullList = [.. prefabs.FullList, heat, cold, painter];
    }

    static T Entry<T>(Transform holder, string name, UnlockableKey key, string description) where T : PowerPrefab, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(holder, worldPositionStays: false);
        var entry = o.AddComponent<T>();
        entry.Name = name;
        entry.UnlockableKey = key;
        entry.Description = description;
        return entry;
    }
}
