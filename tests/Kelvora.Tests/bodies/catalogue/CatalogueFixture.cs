using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace Kelvora.Tests.bodies.catalogue;

/// <summary>Finds the real scene's catalogue entries and factory values for the factory and pool tests.</summary>
public static class CatalogueFixture
{
    public static T Entry<T>(this TestUniverse u) where T : SimpleBodyPrefab =>
        u.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<T>().First();

    public static StarBodyPrefab Star(this TestUniverse u, SimpleBody.BodySubType subType) =>
        u.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<StarBodyPrefab>().First(s => s.SubType == subType);

    public static BodyPrefabsContainer Prefabs(this TestUniverse u) => u.Bootstrap.Resources.Prefabs.BodyPrefabs;

    /// <summary>Steps frames until the condition holds; the budget is a build's longest road with room to spare.</summary>
    public static int StepUntil(this TestUniverse u, Func<bool> condition, int budget = 200)
    {
        for (var frames = 0; frames < budget; frames++)
        {
            if (condition())
            {
                return frames;
            }
            u.Step();
        }
        throw new Xunit.Sdk.XunitException($"Not done within {budget} frames.");
    }
}
