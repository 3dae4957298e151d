/*
 * Builds the events scene and steps one world to two moments counted in frames, ShowerFrames and
 * then LateFrames, checking at each what has become of the bodies. The bodies to follow are picked
 * by their exact start positions, before the first step can move them. The shower, the star merger
 * and the nebula are checked at the first stop, the gas giant, the civilisation and the sprout at
 * the second.
 */
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.scene;

/// <summary>The events scene, stepped headless at 60 frames a second, keeps the appointments its pictures are taken at.</summary>
public class EventsSceneTests
{
    [Fact]
    public void Its_shower_merger_nebula_and_civilisation_all_happen_where_and_when_the_scene_says()
    {
        using var test = new GameTestWorld();
        var bootstrap = EventsSceneBuilder.Build(test.World);
        var bodies = bootstrap.Game.Bodies;
        var shower = bodies.First(b => b.Transform.Position == EventsSceneBuilder.ShowerPlanetPosition);
        var civilisation = bodies.First(b => b.Transform.Position == EventsSceneBuilder.CivilisationPosition);
        var sprout = bodies.First(b => b.Transform.Position == EventsSceneBuilder.SproutPosition);
        // Copied now, because the bare query would run only after the step, over whatever bodies
        // were left by then.
        var meteors = bodies.Where(b => b.Type == SimpleBody.BodyType.Meteor).ToList();

        test.Step(EventsSceneBuilder.ShowerFrames);
        Assert.All(meteors, m => Assert.True(m.IsDestroyed));
        // ten meteors of 0.001, each leaving 70 % of itself
        Assert.Equal(2.007f, shower.Mass, 4);
        // the last impacts glow on the side that faced the meteors
        var surface = shower.GetComponent<MeshRenderer>()!.Materials[0];
        foreach (var point in new[] { surface.GetVector("_HeatPoint1"), surface.GetVector("_HeatPoint2") })
        {
            Assert.True(point.X < -0.2f && point.Z < 0, $"a crater at {point}");
        }
        // Two stars still unmerged would fail here, before the subtype is read.
        var star = Assert.Single(bodies, b => b.Type == SimpleBody.BodyType.Star);
        Assert.Equal(SimpleBody.BodySubType.RedGiant, star.SubType);
        Assert.Single(Nebula.Nebulas);

        // Both constants count from the start of the scene, so only the difference is stepped.
        test.Step(EventsSceneBuilder.LateFrames - EventsSceneBuilder.ShowerFrames);
        Assert.Single(bodies, b => b.Type == SimpleBody.BodyType.GasGiant);
        Assert.DoesNotContain(bodies, b => b.Transform.Position == EventsSceneBuilder.NebulaPlanetPosition && b.Type == SimpleBody.BodyType.Planet);
        var life = civilisation.GetComponent<PlanetLifeHandler>()!;
        Assert.Equal(LifeStage.LateSentientLife, life.Stage);
        Assert.InRange(life.Satellites.Count, 2, 4);
        Assert.True(((PlanetAppearanceController)civilisation.AppearanceController!).Population > 0.5f);
        Assert.NotNull(sprout.GetComponent<PlanetLifeHandler>());
        Assert.DoesNotContain(test.World.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
