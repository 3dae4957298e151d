/*
 * Checks how a change to a body's appearance reaches what is drawn: gliding over time once
 * launched, held back before launch, or at once when a temperature is set directly. Each glide row
 * brings a builder, a goal setter and a reader, and one theory takes them all through start,
 * midway, pause and end. The readers look at material values or the light rather than the property
 * just set. The builders draw on the universe's resources, so a TestUniverse has to exist first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.Bodies;

public class AppearanceBlendTests
{
    /// <summary>
    /// Turns glide seconds into a number of steps, so the counts below hold only while one step
    /// advances a sixtieth of a second.
    /// </summary>
    const float Frame = 1 / 60f;

    /// <summary>One glided value: what sets the goal, where the drawn value is read, its start, its goal and its glide time.</summary>
    public sealed record Glide(string Name, Func<TestUniverse, SimpleBody> Build, Action<SimpleBody> SetGoal, Func<SimpleBody, float> Drawn, float From, float To, float Seconds)
    {
        /// <summary>
        /// Names a case by its first field alone; the text a record generates would list the
        /// delegates and numbers too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// From and To are drawn values, not the property's own scale: a terra's sea level of 0.4 is
    /// drawn as 0.1 and 0.7 as 0.175, while a temperature of 500 is drawn as 0.65.
    /// </summary>
    public static TheoryData<Glide> Glides => new()
    {
        new("sea level", Terra, b => Planet(b).SeaLevel = 0.7f, b => Surface(b).GetFloat("_SeaLevel"), 0.1f, 0.175f, 5),
        new("population", Terra, b => Planet(b).Population = 0.6f, b => Surface(b).GetFloat("_Population"), 0, 0.6f, 3),
        new("temperature", Terra, b => b.Temperature = 500, b => Surface(b).GetFloat("_Temperature"), 0.2f, 0.65f, 2.5f),
        new("cloud density", Terra, b => Planet(b).CloudColor = new Color(1, 1, 1, 0.2f), b => Surface(b).GetFloat("_CloudDensity"), 0.8f, 0.2f, 5),
        new("turbulence", Giant, b => ((GasGiantAppearanceController)b.AppearanceController!).Turbulence = 0.9f, b => Surface(b).GetFloat("_Turbulence"), 0.3f, 0.9f, 1),
        new("meteor heat", Meteor, b => b.Temperature = 1000, b => Surface(b).GetFloat("_Temperature"), 0.2f, 0.8f, 2.5f),
        new("star light reach", Star, b => ((StarBody)b).LightIntensityModifier = 20, b => ((StarAppearanceController)b.AppearanceController!).Light!.Range, 5950, 100000, 5),
    };

    [Theory]
    [MemberData(nameof(Glides))]
    public void A_launched_body_glides_to_a_new_goal_over_its_time_and_stands_still_while_paused(Glide glide)
    {
        using var u = new TestUniverse();
        u.Bootstrap.Settings.TemperatureEnabled = false;
        u.Physics.SetTimeSpeed2();
        var body = glide.Build(u);
        u.Step();
        Assert.Equal(glide.From, glide.Drawn(body), 3);

        // Setting a goal must not move the drawn value by itself; only the steps that follow do.
        glide.SetGoal(body);
        Assert.Equal(glide.From, glide.Drawn(body), 3);
        // a step delivers the value at the glide's position, then moves on by the frame's time
        var half = (int)(glide.Seconds / 2 / Frame);
        u.Step(half + 1);
        var midway = glide.Drawn(body);
        // Accepts the middle two fifths of the way, so the easing is left open. For sea level, 0.1
        // to 0.175, that is 0.1225 to 0.1525.
        Assert.InRange(midway, Math.Min(glide.From, glide.To) + Math.Abs(glide.To - glide.From) * 0.3f, Math.Max(glide.From, glide.To) - Math.Abs(glide.To - glide.From) * 0.3f);

        u.Physics.SetTimePaused();
        u.Step(120);
        // Compared without a tolerance, because a paused glide may not creep at all.
        Assert.Equal(midway, glide.Drawn(body));

        u.Physics.ResumeSavedTimeSpeed();
        // Together with the first half this makes three steps more than the glide's length, enough
        // to absorb the rounding down of both counts.
        u.Step((int)(glide.Seconds / Frame) - half + 2);
        Assert.Equal(glide.To, glide.Drawn(body), 3);
    }

    [Fact]
    public void Before_launch_the_first_value_shows_at_once_and_later_goals_wait_for_the_launch()
    {
        using var u = new TestUniverse();
        var planet = CatalogueBodies.Planet("Waiting", SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Terra, u.Bootstrap.Resources.Constants.DefaultTerraColors[0], 1, 1, 0.4f, 0.9f, 0.8f, 0, 7);
        var appearance = Planet(planet);
        Assert.Equal(0.1f, Surface(planet).GetFloat("_SeaLevel"), 4);

        appearance.SeaLevel = 0.9f;
        // 400 steps are over six seconds, longer than the five-second sea level glide, so a glide
        // running before launch would show.
        u.Step(400);
        Assert.Equal(0.1f, Surface(planet).GetFloat("_SeaLevel"), 4);

        CatalogueBodies.Launch(planet, Vector3.Zero, Vector3.Zero);
        // No step comes between the launch and this check, so the waiting goal must be applied by
        // the launch itself.
        Assert.Equal(0.6f, Surface(planet).GetFloat("_SeaLevel"), 4);
    }

    [Fact]
    public void The_rays_set_a_temperature_at_once_while_the_heat_of_the_universe_glides()
    {
        using var u = new TestUniverse();
        u.Bootstrap.Settings.TemperatureEnabled = false;
        var planet = Terra(u);
        u.Step();

        planet.SetTemperature(1000);
        Assert.Equal(0.8f, Surface(planet).GetFloat("_Temperature"), 4);
        Assert.Equal(0.8f, Atmosphere(planet).GetFloat("_Temperature"), 4);
        planet.Temperature = 0;
        // The first step of a glide still delivers its starting value, so 0.8 remains although the
        // goal is now 0; a jump would show here.
        u.Step();
        Assert.Equal(0.8f, Surface(planet).GetFloat("_Temperature"), 4);
    }

    static SimpleBody Terra(TestUniverse u) => Launched(CatalogueBodies.Planet("Terra", SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Terra,
        u.Bootstrap.Resources.Constants.DefaultTerraColors[0], 1, 1, 0.4f, 0.9f, 0.8f, 0, 7));

    static SimpleBody Giant(TestUniverse u) => Launched(CatalogueBodies.GasGiant("Giant", u.Bootstrap.Resources.Constants.DefaultGasGiantColors[0], 200, 1, 8, 0.3f, 0.5f, 0.5f, 8));

    static SimpleBody Meteor(TestUniverse u) => Launched(CatalogueBodies.Meteor("Rock", SimpleBody.BodySubType.RockMeteor, 0.003f, 1, 0, 9));

    static SimpleBody Star(TestUniverse u) => Launched(CatalogueBodies.Star("Sun", SimpleBody.BodySubType.YellowStar, u.Bootstrap.Resources.Constants.DefaultYellowStarColors, 3000, UniverseTuning.YellowStarDensity, 1, 10));

    static SimpleBody Launched(SimpleBody body)
    {
        // Locked before the launch, so the body stays at the origin through the hundreds of steps
        // a glide takes.
        body.IsPositionLocked = true;
        CatalogueBodies.Launch(body, Vector3.Zero, Vector3.Zero);
        return body;
    }

    static PlanetAppearanceController Planet(SimpleBody body) => (PlanetAppearanceController)body.AppearanceController!;

    static Material Surface(SimpleBody body) => body.GetComponentInChildren<MeshRenderer>()!.Materials[0];

    static Material Atmosphere(SimpleBody body) => body.GetComponent<MeshRenderer>()!.Materials[1];
}
