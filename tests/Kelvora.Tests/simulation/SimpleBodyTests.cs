/*
 * Checks what a single body does with its temperature, mass, rings, name, tilt, lights and sound,
 * and what changes when it is initialised, cloned, launched or destroyed. Each test makes its own
 * TestUniverse and disposes of it on leaving. Bodies from Build are not launched yet, so a test
 * can set them up first and then call OnLaunch, while Launch gives one that has already been
 * through it. Effects that wait for the end of a frame show only after Step, whereas setters are
 * checked straight after the call.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using quillet.kelvora;
using quillet.kelvora.achievements;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class SimpleBodyTests
{
    /// <summary>
    /// Stands in for a planet's appearance and notes each requested duration instead of resizing,
    /// so a test can count the requests and see what was asked for.
    /// </summary>
    sealed class SizeRecorder : PlanetAppearanceController
    {
        public List<float> Durations = new();
        public override void CalculateSize(float duration) => Durations.Add(duration);
    }

    /// <summary>
    /// The stored value is held to -500..2500, but the scale reaches its ends sooner: it is already
    /// 0 at -200 and 1 at 2000. The steps between are uneven: 0 to 200 degrees covers 0.2 to 0.5,
    /// while 1000 to 1500 covers only 0.8 to 0.9.
    /// </summary>
    [Theory]
    [InlineData(3000, 2500, 1)]
    [InlineData(-600, -500, 0)]
    [InlineData(-200, -200, 0)]
    [InlineData(-100, -100, 0.1f)]
    [InlineData(0, 0, 0.2f)]
    [InlineData(200, 200, 0.5f)]
    [InlineData(500, 500, 0.65f)]
    [InlineData(1000, 1000, 0.8f)]
    [InlineData(1500, 1500, 0.9f)]
    [InlineData(2000, 2000, 1)]
    public void Temperatures_are_clamped_and_mapped_onto_the_appearance_scale(float set, float stored, float normalised)
    {
        using var u = new TestUniverse();
        // Two bodies are used so that the property setter and SetTemperature are each judged on a
        // fresh body; on a shared one, the second call could pass on the first one's result.
        var gliding = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);
        var atOnce = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);

        gliding.Temperature = set;
        atOnce.SetTemperature(set);

        Assert.Equal(stored, gliding.Temperature);
        Assert.Equal(stored, atOnce.Temperature);
        Assert.Equal(normalised, gliding.AppearanceController!.Temperature, 5);
        Assert.Equal(normalised, atOnce.AppearanceController!.Temperature, 5);
    }

    [Fact]
    public void The_appearance_scale_never_falls_as_the_temperature_rises()
    {
        using var u = new TestUniverse();
        var body = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);
        // Starts below 0, the lowest value of the scale, so the first comparison cannot fail.
        var last = -1f;
        // Runs 100 degrees past the clamp at both ends, so the flat stretches are covered too.
        // That is why the comparison allows equal neighbours and rejects only a drop.
        for (var t = -600; t <= 2600; t += 5)
        {
            body.Temperature = t;
            Assert.True(body.AppearanceController!.Temperature >= last, $"falls at {t}");
            last = body.AppearanceController.Temperature;
        }
    }

    [Fact]
    public void A_star_reads_zero_degrees_until_launched_then_its_mass_heat_and_ignores_being_set()
    {
        using var u = new TestUniverse();
        var star = u.Build<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        var light = new SceneObject("Light").AddComponent<Light>();
        // Switched off beforehand, so finding it enabled at the end shows that something after
        // this point turned it on.
        light.Enabled = false;
        ((StarAppearanceController)star.AppearanceController!).Light = light;
        // Read before the launch on purpose: the star already has its mass of 3000 here, yet
        // reports no heat from it.
        Assert.Equal(0f, star.Temperature);

        u.Bodies.Add(star);
        star.OnLaunch();
        // Has to come after the launch to show that a launched star drops the value: the expected
        // heat is still mass times the multiplier, not 12.
        star.Temperature = 12;

        Assert.Equal(3000 * u.Bootstrap.Resources.Constants.StarTemperatureFromMassMultiplier, star.Temperature);
        Assert.True(light.Enabled);
    }

    /// <summary>
    /// Both conditions are needed: a launched body with density 0 and an unlaunched one with
    /// density 1 each ask for no resize.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 1, 1)]
    public void Setting_the_mass_resizes_only_a_launched_body_with_a_density(bool launched, float density, int resizes)
    {
        using var u = new TestUniverse();
        // Put together by hand rather than through Build, because Initialize has to receive the
        // recorder as the body's appearance.
        var o = new SceneObject("planet");
        var body = o.AddComponent<PlanetBody>();
        var appearance = o.AddComponent<SizeRecorder>();
        body.Initialize(appearance, null, null, null);
        body.Density = density;
        body.IsLaunched = launched;

        // Comes after density and the launched flag, since the setter decides from their values at
        // that moment whether to resize.
        body.Mass = 4;

        Assert.Equal(4f, body.Mass);
        // The expected list is empty for 0 resizes and holds a single 1 for one, so this also
        // fixes the duration that the setter passes on.
        Assert.Equal(Enumerable.Repeat(1f, resizes), appearance.Durations);
    }

    [Fact]
    public void Locking_a_moving_body_stops_it_and_unlocking_leaves_it_at_rest()
    {
        using var u = new TestUniverse();
        // Starts at speed 3 along x, so the zero after locking is a real change and not the
        // starting value.
        var body = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero, new Vector3(3, 0, 0));

        body.IsPositionLocked = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.IsPositionLocked = false;
        // The speed from before the lock is not kept for later: unlocking does not bring the 3
        // back.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Two_ring_colours_make_one_ring_a_second_pair_recolours_it_and_one_colour_removes_it()
    {
        using var u = new TestUniverse();
        var body = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);
        // Layer and seed are set before the ring exists, because the ring takes both over when it
        // is made. A layer picked by name makes the later comparison say more than two untouched
        // defaults would.
        body.SceneObject.Layer = LayerMask.NameToLayer("Body Pool");
        body.Seed = 42;
        var first = new ColorArray { Colors = new[] { Color.Red, Color.Blue } };
        var second = new ColorArray { Colors = new[] { Color.Green, Color.White } };

        body.RingColor = first;
        var ring = body.Ring!;
        // Kept in a local so the second palette can be checked on this same material; a ring that
        // swapped in a new material would leave this one red.
        var material = ring.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(first, body.RingColor);
        Assert.Equal(body.Transform, ring.Transform.Parent);
        Assert.Equal(body.SceneObject.Layer, ring.SceneObject.Layer);
        Assert.Equal(42, ring.Seed);
        Assert.Equal(Color.Red, material.GetColor("_Color"));
        Assert.Equal(Color.Blue, material.GetColor("_AltColor"));
        Assert.InRange(material.GetFloat("_Radius"), 0.25f, 0.4f);

        body.RingColor = second;
        // The second pair must reuse the ring: a new one would fail here even if its colours were
        // right.
        Assert.Same(ring, body.Ring);
        Assert.Equal(Color.Green, material.GetColor("_Color"));

        // A ring needs two colours, so an array of one counts as no ring. The property then reads
        // null although a non-null array was assigned.
        body.RingColor = new ColorArray { Colors = new[] { Color.Red } };
        Assert.Null(body.Ring);
        Assert.Null(body.RingColor);
        // No Step comes before this, so the ring's scene object has to be gone as soon as the
        // setter returns.
        Assert.False(ring.SceneObject.IsAlive);
    }

    [Fact]
    public void Cloning_copies_the_chosen_options_but_not_the_identity()
    {
        using var u = new TestUniverse();
        var chosen = u.Build<StarBody>(SimpleBody.BodyType.Star, 4000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar, name: "Chosen");
        // The pool differs from the chosen star in mass and speed so that copying shows. ToList
        // matters: Select is lazy, and without it each pass over the pool would build new stars.
        var pool = Enumerable.Range(0, 2)
            .Select(i => u.Build<StarBody>(SimpleBody.BodyType.Star, 2000, Vector3.Zero, new Vector3(1, 0, 0), SimpleBody.BodySubType.YellowStar, name: "Pool " + i))
            .ToList();
        // Gives one clone a seed of its own, so the last check can tell that cloning left it
        // alone.
        pool[0].Seed = 7;
        var palette = new ColorArray { Colors = new[] { Color.Yellow } };
        chosen.Colors = new[] { palette };
        chosen.Color = palette;
        chosen.IsPositionLocked = true;
        chosen.PositionLockedEditModifierEnabled = true;
        chosen.IsRepulsiveGravity = true;
        chosen.LightIntensityModifier = 10;

        chosen.Clone(pool);

        foreach (var clone in pool)
        {
            Assert.Equal(4000f, clone.Mass);
            Assert.True(clone.IsPositionLocked);
            Assert.True(clone.PositionLockedEditModifierEnabled);
            // The clones were built moving at speed 1, so this shows that the copied lock also
            // brought them to rest.
            Assert.Equal(Vector3.Zero, clone.Velocity);
            Assert.True(clone.IsRepulsiveGravity);
            Assert.Same(palette, clone.Color);
            // The palette array is shared with the chosen star, not duplicated, so a change made
            // inside the array would be seen by both.
            Assert.Same(chosen.Colors, clone.Colors);
            Assert.Equal(Color.Yellow, ((StarAppearanceController)clone.AppearanceController!).Color);
            // The modifier of 10 has to reach the clone's appearance, where it reads as an
            // intensity of 0.5, and not just the clone's own property.
            Assert.Equal(0.5f, ((StarAppearanceController)clone.AppearanceController!).LightIntensity);
        }
        // Names and seed make up the identity that cloning leaves alone; the clones keep the names
        // they were built with.
        Assert.Equal(new[] { "Pool 0", "Pool 1" }, pool.Select(b => b.Name));
        Assert.Equal(7, pool[0].Seed);
    }

    [Theory]
    [InlineData(SimpleBody.BodyType.Meteor, SimpleBody.BodySubType.RockMeteor, 0.001f, 0.005f)]
    [InlineData(SimpleBody.BodyType.Moon, SimpleBody.BodySubType.None, 0.01f, 0.1f)]
    [InlineData(SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Terra, 0.1f, 10)]
    [InlineData(SimpleBody.BodyType.GasGiant, SimpleBody.BodySubType.None, 100, 500)]
    [InlineData(SimpleBody.BodyType.Star, SimpleBody.BodySubType.RedGiant, 2000, 5000)]
    [InlineData(SimpleBody.BodyType.Star, SimpleBody.BodySubType.BlueGiant, 5000, 10000)]
    [InlineData(SimpleBody.BodyType.Star, SimpleBody.BodySubType.RedSuperGiant, -1, -2)]
    [InlineData(SimpleBody.BodyType.BlackHole, SimpleBody.BodySubType.None, 0, 100)]
    [InlineData(SimpleBody.BodyType.WormHole, SimpleBody.BodySubType.None, 0, 100)]
    public void Initialize_sets_the_mass_range_of_the_kind_and_remembers_the_kind(SimpleBody.BodyType type, SimpleBody.BodySubType subType, float min, float max)
    {
        using var u = new TestUniverse();
        var body = new SceneObject("body").AddComponent<SimpleBody>();
        body.Type = type;
        body.SubType = subType;
        // The range starts as -1 and -2, an impossible pair with the minimum above the maximum.
        // The red supergiant row expects exactly this pair back, which shows that Initialize sets
        // no range for that sub-type.
        body.MinMass = -1;
        body.MaxMass = -2;
        // Starts above zero so that the reset done by Initialize is visible.
        body.CollisionCount = 3;

        // All four arguments are null, so setting the range must not depend on any of them.
        body.Initialize(null, null, null, null);

        Assert.Equal((min, max), (body.MinMass, body.MaxMass));
        Assert.Equal(type, body.OrigionalBodyType);
        Assert.Equal(0, body.CollisionCount);
    }

    [Fact]
    public void A_launch_stamps_the_creation_time_once_and_a_body_built_launched_keeps_its_own()
    {
        using var u = new TestUniverse();
        var picked = u.Planet(1, Vector3.Zero);
        var rebuilt = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);
        // Marks the body as launched before OnLaunch runs. That flag is what makes OnLaunch keep
        // the stored 12345 instead of stamping the current time.
        rebuilt.IsLaunched = true;
        rebuilt.CreatedAt = 12345;

        rebuilt.OnLaunch();
        picked.OnLaunch();

        // Can be compared to the exact tick only because the stamp comes from the universe's own
        // clock and not from the machine's.
        Assert.Equal(TestUniverse.Now.Ticks, picked.CreatedAt);
        Assert.Equal(12345, rebuilt.CreatedAt);
    }

    [Fact]
    public void A_launch_adds_the_physics_body_moves_the_tidal_zone_into_the_universe_and_sizes_the_trail()
    {
        using var u = new TestUniverse();
        var body = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);
        var zone = new SceneObject("Tidal Limit");
        zone.Transform.SetParent(body.Transform);
        // An offset that is not zero, so the check after the launch shows that the zone keeps its
        // local position when its parent changes.
        zone.Transform.LocalPosition = new Vector3(0, 1, 0);
        body.DestructionHandler!.RocheHandler = zone.AddComponent<RocheLimitHandler>();
        var trail = new SceneObject("Trail");
        trail.Transform.SetParent(body.Transform);
        var renderer = trail.AddComponent<TrailRenderer>();
        // Must come before the launch, because the trail takes its widths from the zoom at that
        // moment. A zoom of 40 gives 0.2 at the start and half of that at the end.
        u.Game.CameraController.ZoomToRadius(40);

        u.Bodies.Add(body);
        body.OnLaunch();

        Assert.True(body.IsLaunched);
        Assert.NotNull(body.GetComponent<PhysicsBody>());
        Assert.Equal(u.Game.Universe.Transform, zone.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), zone.Transform.LocalPosition);
        Assert.Equal(0.2f, renderer.StartWidth, 5);
        Assert.Equal(0.1f, renderer.EndWidth, 5);
    }

    [Fact]
    public void Launching_a_star_earns_the_star_achievement_but_not_while_the_tutorial_runs()
    {
        using var u = new TestUniverse();
        // Single throws when the key is missing or listed twice, so a broken achievement list
        // fails here and not at a later assertion.
        var star = u.Bootstrap.Achievements.List.Single(a => Equals(a.Key, AchievementKeys.PlaceStar));
        u.Bootstrap.Tutorial.SceneObject.SetActive(true);

        u.Launch<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        Assert.False(star.IsComplete);

        // The first launch is not made up for once the tutorial ends, so a second star has to be
        // launched to earn the achievement.
        u.Bootstrap.Tutorial.SceneObject.SetActive(false);
        u.Launch<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        Assert.True(star.IsComplete);
    }

    /// <summary>
    /// The rows fit 500 + 1500 * mass / 100000, with the mass capped at 100000: 50000 gives 500 +
    /// 750 = 1250, and 250000 gives the same 2000 as 100000.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(50000, 1250)]
    [InlineData(100000, 2000)]
    [InlineData(250000, 2000)]
    public void A_body_sound_carries_farther_the_heavier_the_body(float mass, float maxDistance)
    {
        using var u = new TestUniverse();
        var body = u.Planet(mass, Vector3.Zero);
        var clip = new AudioClip("Bang", 8000, 1, new float[800]);

        body.PlayAudioClip(clip);

        // Fetched only after the sound has been played, and must not be null, so playing has to
        // leave an AudioSource on the body.
        var source = body.GetComponent<AudioSource>()!;
        Assert.Equal(maxDistance, source.MaxDistance, 2);
        Assert.Same(clip, source.Clip);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.False(source.Loop);
        Assert.Same(u.Bootstrap.Audio.RolloffCurve, source.RolloffCurve);
        Assert.True(source.IsPlaying);
        Assert.Equal(tessary.components.AudioManager.GetInstance()!.SoundFXVolume, source.Volume);
    }

    [Fact]
    public void A_body_with_lights_lowers_the_light_count_when_it_goes()
    {
        using var u = new TestUniverse();
        // the test star carries one light, as a star model does
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        star.CountLights();
        // The second call must change nothing: a body's lights go into the count once, or the
        // count would stay above zero after the star is gone.
        star.CountLights();
        Assert.Equal(1, u.Game.LightCount);
        // The universe's own light is off while a body lights the scene, and comes back when the
        // count returns to zero.
        Assert.False(u.Game.Light!.SceneObject.ActiveSelf);

        star.TriggerDestruction();
        // the body is let go at the end of the first frame and removed in the next
        u.Step(2);

        Assert.Equal(0, u.Game.LightCount);
        Assert.True(u.Game.Light.SceneObject.ActiveSelf);
        Assert.DoesNotContain(star, u.Bodies);
    }

    [Fact]
    public void A_body_whose_lights_were_never_counted_leaves_the_count_alone()
    {
        using var u = new TestUniverse();
        var counted = u.Launch<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        counted.CountLights();
        // a star still waiting in its pool has a light but never lit the universe
        var waiting = u.Build<StarBody>(SimpleBody.BodyType.Star, 3000, new Vector3(50, 0, 0), subType: SimpleBody.BodySubType.YellowStar);

        // Destroys the scene object directly, without TriggerDestruction. If removal lowered the
        // count without asking whether this star had been counted, the count would drop to 0 and
        // the universe's light would come on beside a living star.
        SceneObject.Destroy(waiting.SceneObject);
        u.Step(2);

        Assert.Equal(1, u.Game.LightCount);
        Assert.False(u.Game.Light!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_name_reaches_the_label_once_there_is_one()
    {
        using var u = new TestUniverse();
        var body = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);
        var overlay = body.AddComponent<BodyNameOverlay>();
        // Set while the overlay has no label yet, so this line passes simply by not throwing.
        body.Name = "Before";
        overlay.Name = new SceneObject("Label").AddComponent<Text3D>();

        body.Name = "Kepler";

        Assert.Equal("Kepler", body.Name);
        Assert.Equal("Kepler", overlay.Name.Text);
        // Only the body's own name changes; the scene object keeps the name it was built with.
        Assert.Equal("Planet", body.SceneObject.Name);
    }

    [Fact]
    public void A_tilt_turns_the_body_about_z_and_spins_it_about_its_own_up()
    {
        using var u = new TestUniverse();
        var body = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero);
        // Made by AddComponent alone, so it has no BodySpin to hold its values. The setters must
        // then do nothing and the getters must read 0, without throwing.
        var bare = new SceneObject("no spin").AddComponent<PlanetBody>();

        body.SpinAngle = 30;
        bare.SpinAngle = 30;
        bare.SpinSpeed = 5;

        Assert.Equal(30f, body.SpinAngle);
        Assert.Equal(30f, Rotations.Angle(Quaternion.Identity, body.Transform.LocalRotation), 3);
        // The spin axis stays the body's own up and does not become a tilted vector, so the tilt
        // lives in the rotation alone.
        Assert.Equal(Vector3.UnitY, body.GetComponent<BodySpin>()!.Axis);
        Assert.Equal(0f, bare.SpinAngle);
        Assert.Equal(0f, bare.SpinSpeed);
    }
}
