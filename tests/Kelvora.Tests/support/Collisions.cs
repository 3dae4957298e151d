using System.Numerics;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests;

/// <summary>Bodies that touch: launched with a collider, one unit across, with gravity and heat exchange off so only contacts act.</summary>
public static class Collisions
{
    /// <summary>Time speed 1, so a 0.02 s frame is one fixed step and one contact pass.</summary>
    public static void Prepare(TestUniverse u)
    {
        u.Physics.SetTimeSpeed2();
        u.Physics.Enabled = false;
    }

    public static T Body<T>(TestUniverse u, SimpleBody.BodyType type, float mass, Vector3 position,
        SimpleBody.BodySubType subType = SimpleBody.BodySubType.None, float temperature = 0, string? name = null, bool equip = false)
        where T : SimpleBody, new()
    {
        var body = u.Build<T>(type, mass, position, subType: subType, temperature: temperature, name: name);
        if (equip)
        {
            u.Equip(body);
        }
        else
        {
            body.AddComponent<Engine.SphereCollider>();
        }
        return u.Launch(body);
    }

    /// <summary>One fixed step: the contact pass runs, and the frame's end-of-frame heating.</summary>
    public static void Touch(TestUniverse u) => u.Step(1, 0.02f);
}

/// <summary>Bodies built by the catalogue's own entries, launched into the universe as the launch flow would.</summary>
public static class CatalogueLaunch
{
    public static SimpleBody Launch<TEntry>(TestUniverse u, Vector3 position, Action<SimpleBody>? before = null) where TEntry : SimpleBodyPrefab
    {
        var entry = u.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<TEntry>().First();
        var body = entry.GenerateImmediately()!;
        body.Transform.SetParent(u.Game.Universe.Transform);
        body.SceneObject.SetLayerRecursively("Default");
        body.PlaceAt(position);
        before?.Invoke(body);
        u.Bodies.Add(body);
        body.OnLaunch();
        return body;
    }
}
