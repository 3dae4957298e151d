using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// Puts the scene's own bodies into the universe the way play does: drawn by their catalogue
/// entry, built by the factory at once, placed, counted and launched.
/// </summary>
public static class SceneBodies
{
    /// <summary>The catalogue's first entry of a class, or its star entry of a sub-type.</summary>
    public static T Entry<T>(Bootstrap bootstrap, SimpleBody.BodySubType? subType = null) where T : SimpleBodyPrefab =>
        bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<T>().First(e => subType is null || e.SubType == subType);

    /// <summary>A new unlaunched body of the entry, with the entry's values changed as the scene wants them.</summary>
    public static T Build<T>(SimpleBodyPrefab entry, Action<BodyValues> change) where T : SimpleBody
    {
        var values = entry.DrawValues();
        change(values);
        var body = BodyGeneratorImmediate.Generate(values);
        body.Description = entry.Description;
        return (T)body;
    }

    /// <summary>Places a built body in the universe with a velocity, sized for its mass, and launches it.</summary>
    public static T Launch<T>(T body, Vector3 position, Vector3 velocity) where T : SimpleBody
    {
        var game = Bootstrap.GetInstance().Game;
        body.Transform.SetParent(game.Universe.Transform, worldPositionStays: false);
        body.PlaceAt(position);
        body.Velocity = velocity;
        body.SceneObject.SetLayerRecursively("Default");
        game.Bodies.Add(body);
        body.CountLights();
        body.AppearanceController?.CalculateSize(0);
        body.OnLaunch();
        return body;
    }
}
