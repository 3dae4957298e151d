/*
 * Checks the pools that keep finished bodies waiting for each catalogue entry, and the values
 * those entries draw. Initialize starts the first fill and counts it on the loading panel, Peek
 * shows the next body and tops the pool up, and Pop hands that body out and orders a replacement.
 * Builds may take many frames, so the tests step the universe and compare held bodies with builds
 * in flight. Others cover template bodies, star temperature, planet values, unlocking and order,
 * the preview on the picker's card and the palette check.
 */
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.progress;
using quillet.kelvora.scene;

namespace Kelvora.Tests.bodies.catalogue;

public class CataloguePoolTests
{
    // a planet's build is the longest road: 23 frames
    const int BuildFrames = 30;

    [Fact]
    public void The_first_fill_counts_every_build_on_the_loading_panel_and_each_arrival_once()
    {
        using var u = new TestUniverse();
        var entry = u.Entry<TerrestrialPlanetBodyPrefab>();
        var loading = u.Bootstrap.Panels.LoadingView;

        entry.Initialize();

        // A pool's full size is MinPoolCount + 1, which is 4 here. The builds take frames, so none
        // has arrived when Initialize returns.
        Assert.Equal(4, loading.AssetsToLoad);
        Assert.Equal(0, loading.AssetsLoaded);
        u.Step(BuildFrames);
        Assert.Equal(4, loading.AssetsLoaded);
        Assert.Equal(4, entry.Pool.Count);
        Assert.Equal(1f, loading.Progress);
        Assert.All(entry.Pool.Elements, b =>
        {
            Assert.Equal(entry.Description, b.Description);
            Assert.False(b.IsLaunched);
            // Waiting bodies are parked under the game's body pool object when the entry has no
            // preview transform.
            Assert.Same(u.Game.BodyPool.Transform, b.Transform.Parent);
        });
    }

    [Fact]
    public void Setups_and_peeks_never_grow_a_pool_past_its_size_and_leave_nothing_running()
    {
        using var u = new TestUniverse();
        var entries = u.Prefabs().FullList;
        var loading = u.Bootstrap.Panels.LoadingView;
        // The second round calls Initialize on pools that have already been filled, which must not
        // make them grow or leave the loading counts apart.
        for (var setup = 0; setup < 2; setup++)
        {
            foreach (var entry in entries)
            {
                entry.Initialize();
            }
            for (var frame = 0; frame < BuildFrames; frame++)
            {
                foreach (var entry in entries)
                {
                    // Peek may order builds, so calling it in each frame would overfill the pool
                    // if it did not count those already on their way.
                    entry.Pool.Peek();
                    Assert.InRange(entry.Pool.Count + entry.Pool.BuildsInFlight, 0, entry.MinPoolCount + 1);
                }
                u.Step();
            }
        }
        // Gives builds that started late in the last round the time to finish before the totals
        // are read.
        u.Step(BuildFrames);

        Assert.Equal(loading.AssetsToLoad, loading.AssetsLoaded);
        // powers make no bodies, so they keep none
        Assert.All(entries, e => Assert.Equal(e is PowerPrefab ? 0 : e.MinPoolCount + 1, e.Pool.Count));
        Assert.Equal(0, u.World.RunningSequenceCount);
    }

    // held bodies before the call -> builds started, whether a body is made at once
    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(1, 3, false)]
    [InlineData(0, 3, true)]
    public void Peek_tops_the_pool_up_to_its_size_and_builds_at_once_only_when_it_is_empty(int held, int started, bool atOnce)
    {
        using var u = new TestUniverse();
        var entry = u.Entry<RockMeteorBodyPrefab>();
        for (var i = 0; i < held; i++)
        {
            // Pushing finished bodies sets the number held without ordering any builds.
            entry.Pool.Push(entry.GenerateImmediately()!);
        }
        // Stays null in the row with no held bodies, where there is no earlier body to compare
        // with.
        var before = entry.Pool.Elements.FirstOrDefault();

        var first = entry.Pool.Peek();

        Assert.NotNull(first);
        // Read before any step, so no ordered build has arrived yet. With 1 held, 3 are started to
        // reach 4; with none held, one is made within the call and 3 are started, which again
        // makes 4.
        Assert.Equal(started, entry.Pool.BuildsInFlight);
        Assert.Equal(held + (atOnce ? 1 : 0), entry.Pool.Count);
        if (before is not null)
        {
            Assert.Same(before, first);
        }
        u.Step(BuildFrames);
        Assert.Equal(4, entry.Pool.Count);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(1)]
    public void Pop_hands_out_what_peek_showed_and_starts_its_replacement(int held)
    {
        using var u = new TestUniverse();
        var entry = u.Entry<MoonBodyPrefab>();
        for (var i = 0; i < held; i++)
        {
            entry.Pool.Push(entry.GenerateImmediately()!);
        }
        var shown = entry.Pool.Peek();

        var taken = entry.Pool.Pop();

        Assert.Same(shown, taken);
        Assert.DoesNotContain(taken!, entry.Pool.Elements);
        // Held and ordered bodies together must be back at full size straight after the Pop. From
        // 4 held, 3 remain and 1 is ordered; from 1 held, nothing remains and 4 are on their way.
        Assert.Equal(entry.MinPoolCount + 1, entry.Pool.Count + entry.Pool.BuildsInFlight);
    }

    [Fact]
    public void A_body_destroyed_while_waiting_is_never_handed_out()
    {
        using var u = new TestUniverse();
        var entry = u.Entry<RockMeteorBodyPrefab>();
        var doomed = entry.GenerateImmediately()!;
        var next = entry.GenerateImmediately()!;
        // Pushed first, so this is the body Peek would show if it were still alive.
        entry.Pool.Push(doomed);
        entry.Pool.Push(next);
        SceneObject.Destroy(doomed.SceneObject);

        Assert.Same(next, entry.Pool.Peek());
        Assert.Same(next, entry.Pool.Pop());
    }

    [Fact]
    public void A_build_that_breaks_is_logged_with_its_entry_and_still_counted_as_done()
    {
        using var u = new TestUniverse();
        var entry = u.Entry<RockyPlanetBodyPrefab>();
        // Without textures to pick from, the builds of this entry fail partway.
        u.Bootstrap.Resources.Textures.Rocky = [];
        var loading = u.Bootstrap.Panels.LoadingView;

        entry.Initialize();
        u.Step(BuildFrames);

        // A failed build has to count as loaded as well, or the loading panel would wait for it
        // without end.
        Assert.Equal(loading.AssetsToLoad, loading.AssetsLoaded);
        Assert.Equal(0, entry.Pool.Count);
        Assert.Null(u.World.Find("Generated Body"));
        Assert.Contains(u.World.Log.Entries, e => e.Message.Contains("\"Rocky Planet\""));
        Assert.Equal(0, u.World.RunningSequenceCount);
    }

    [Theory]
    [InlineData(typeof(BlackHoleBodyPrefab), true)]
    [InlineData(typeof(SatelliteBodyPrefab), true)]
    [InlineData(typeof(WormholeBodyPrefab), false)]
    public void Template_bodies_arrive_within_the_call_named_after_their_entry_and_fully_wired(Type entryType, bool tidalZone)
    {
        using var u = new TestUniverse();
        var entry = u.Prefabs().FullList.First(e => e.GetType() == entryType);
        SimpleBody? built = null;

        // No step follows, so the body must have arrived by the time Generate returns.
        entry.Generate(b => built = b);

        Assert.NotNull(built);
        Assert.Equal(entry.Name, built!.Name);
        Assert.Equal(0, built.Seed);
        Assert.False(built.IsLaunched);
        // The test universe's clock gives a known time, so the creation stamp can be compared
        // exactly.
        Assert.Equal(TestUniverse.Now.Ticks, built.CreatedAt);
        Assert.Equal(entry.Mass, built.Mass);
        Assert.Same(built, built.EventHandler!.Body);
        Assert.Same(built, built.DestructionHandler!.Body);
        Assert.NotNull(built.AppearanceController);
        // Black hole and satellite carry both the tidal handler and the destruction particles,
        // while the wormhole must have neither.
        Assert.Equal(tidalZone, built.DestructionHandler.RocheHandler is not null);
        Assert.Equal(tidalZone, built.DestructionHandler.DestructionParticles is not null);
        Assert.All(built.SceneObject.SelfAndDescendants(), o => Assert.Equal("Body Pool", LayerMask.LayerToName(o.Layer)));
    }

    [Fact]
    public void A_star_stores_ten_times_its_mass_as_its_temperature_in_both_forms()
    {
        using var u = new TestUniverse();
        var entry = u.Star(SimpleBody.BodySubType.BlueGiant);
        StarBody? slow = null;
        entry.Generate(b => slow = (StarBody)b);
        u.StepUntil(() => slow is not null);
        var fast = (StarBody)entry.GenerateImmediately()!;

        // Read from the saved form, so this covers what a save would hold: a mass of 3000 would be
        // stored with a temperature of 30000.
        Assert.Equal(entry.Mass * 10, slow!.ToJSON()!["Temperature"]!.GetValue<float>());
        Assert.Equal(entry.Mass * 10, fast.ToJSON()!["Temperature"]!.GetValue<float>());
    }

    [Theory]
    [InlineData(typeof(IcePlanetBodyPrefab))]
    [InlineData(typeof(LavaPlanetBodyPrefab))]
    public void Ice_and_lava_planets_of_one_seed_share_palette_name_and_surface(Type entryType)
    {
        using var u = new TestUniverse();
        var entry = u.Prefabs().FullList.First(e => e.GetType() == entryType);
        // Resetting the generator to the same state before each draw makes both draws see the same
        // random numbers, so any difference would come from another source.
        Engine.Random.InitState(77);
        var first = entry.DrawValues();
        Engine.Random.InitState(77);
        var second = entry.DrawValues();
        // Same instance, not merely equal colours: both draws must pick the one palette object
        // from the entry.
        Assert.Same(first.Color, second.Color);
        Assert.Equal(first.Name, second.Name);
        Assert.Equal((first.SeaLevel, first.AtmosphereThickness, first.CloudColor, first.Temperature),
            (second.SeaLevel, second.AtmosphereThickness, second.CloudColor, second.Temperature));
    }

    [Fact]
    public void A_rocky_planet_is_airless_and_swamp_and_terra_planets_start_temperate()
    {
        using var u = new TestUniverse();
        // The values are drawn at random, so several rounds make it less likely that a value
        // matches by luck.
        for (var i = 0; i < 5; i++)
        {
            var rocky = u.Entry<RockyPlanetBodyPrefab>().DrawValues();
            Assert.Equal(0, rocky.AtmosphereThickness);
            Assert.Equal(0, rocky.CloudColor.A);
            Assert.Equal(150, u.Entry<SwampPlanetBodyPrefab>().DrawValues().Temperature);
            Assert.Equal(150, u.Entry<TerrestrialPlanetBodyPrefab>().DrawValues().Temperature);
        }
    }

    [Fact]
    public void Every_entry_is_registered_the_starting_kinds_open_and_the_order_puts_them_first()
    {
        using var u = new TestUniverse();
        var prefabs = u.Prefabs();
        var progress = u.Bootstrap.Progress;

        // An entry's lock must mirror the stored progress for its key.
        Assert.All(prefabs.FullList, e => Assert.Equal(progress.IsLocked(e.UnlockableKey), e.IsLocked));
        var unlocked = prefabs.FullList.Where(e => !e.IsLocked).Select(e => e.UnlockableKey).ToList();
        // the starting kinds, and on a fresh start the first daily reward, the moon
        Assert.Equal(UnlockableKey.Moon, u.Bootstrap.Rewards.Rewards[0].Key);
        Assert.Equal([UnlockableKey.RockMeteor, UnlockableKey.IceMeteor, UnlockableKey.Moon, UnlockableKey.RockyPlanet, UnlockableKey.TerraPlanet, UnlockableKey.YellowStar,
            UnlockableKey.HeatLaserPower, UnlockableKey.ColdLaserPower, UnlockableKey.AsteroidToolPower], unlocked);
        Assert.Equal(prefabs.FullList.Length, prefabs.OrderedList.Count);
        // The unlocked entries keep their order from the full list when they move to the front, so
        // sorting must not shuffle them.
        Assert.Equal(unlocked, prefabs.OrderedList.Take(unlocked.Count).Select(e => e.UnlockableKey));

        // Changing the lock alone does not move the entry in the ordered list; OrderBodies has to
        // run afterwards. The yellow star stands at index 5, so the black hole takes 6 and the
        // three powers move to 7, 8 and 9.
        progress.SetLocked(UnlockableKey.BlackHole, false);
        u.Bootstrap.OrderBodies();
        // the black hole joins the unlocked group at its place in the designer's order, before the powers
        Assert.Equal(UnlockableKey.BlackHole, prefabs.OrderedList[unlocked.IndexOf(UnlockableKey.YellowStar) + 1].UnlockableKey);
        // Nine entries were unlocked and the black hole makes ten, so from index 10 on each one
        // must be locked.
        Assert.All(prefabs.OrderedList.Skip(unlocked.Count + 1), e => Assert.True(e.IsLocked));
        // Unlocking is also written to the preferences, where 1 means unlocked; the default of 0
        // would show that nothing was stored.
        Assert.Equal(1, u.World.Preferences.GetInt("Progress/BlackHole", 0));
    }

    [Fact]
    public void An_entry_shows_its_preview_under_the_preview_object_once_its_first_body_arrives()
    {
        using var u = new TestUniverse();
        var entry = u.Entry<GasGiantBodyPrefab>();
        var preview = new SceneObject("Preview") { Layer = LayerMask.NameToLayer("Body Selection") };
        // Set before Initialize, so that the first body to arrive already finds the place where it
        // is to be shown.
        entry.CameraSpaceTransform = preview.Transform;

        entry.Initialize();
        u.Step(BuildFrames);

        var first = entry.Pool.Peek()!;
        Assert.Same(preview.Transform, first.Transform.Parent);
        // The body and its children must leave the pool's layer and take on that of the preview.
        Assert.All(first.SceneObject.SelfAndDescendants(), o => Assert.Equal("Body Selection", LayerMask.LayerToName(o.Layer)));
        Assert.Equal(0, u.World.RunningSequenceCount);
    }

    [Fact]
    public void A_black_hole_waiting_on_the_picker_s_card_draws_its_shadow_where_its_preview_stands()
    {
        using var u = new TestUniverse();
        var entry = u.Entry<BlackHoleBodyPrefab>();
        var preview = new SceneObject("Preview") { Layer = LayerMask.NameToLayer("Body Selection") };
        // Placed away from the origin, so a shadow centre left at zero could not pass the
        // comparison below.
        preview.Transform.Position = new System.Numerics.Vector3(0, -60, 0);
        entry.CameraSpaceTransform = preview.Transform;

        entry.Initialize();
        // The body itself arrives within Initialize; the frames let its appearance controller
        // write the material.
        u.Step(2);

        var hole = entry.Pool.Peek()!;
        Assert.False(hole.IsLaunched);
        var singularity = hole.GetComponent<BlackHoleAppearanceController>()!.Singularity!;
        Assert.True(singularity.SceneObject.ActiveInHierarchy);
        // The first three components hold the shadow's centre in world space and the fourth its
        // radius.
        var centre = singularity.GetComponent<MeshRenderer>()!.Material!.GetVector("_Center");
        Assert.Equal(singularity.Transform.Position, new System.Numerics.Vector3(centre.X, centre.Y, centre.Z));
        Assert.True(centre.W > 0, $"the shadow's radius is {centre.W}");
    }

    [Theory]
    [InlineData(SimpleBody.BodySubType.RedGiant, false)]
    [InlineData(SimpleBody.BodySubType.RedSuperGiant, true)]
    [InlineData(SimpleBody.BodySubType.Rocky, true)]
    public void A_star_entry_without_palettes_is_refused_with_its_name_when_the_scene_is_built(SimpleBody.BodySubType subType, bool refused)
    {
        using var u = new TestUniverse();
        var entry = new SceneObject("Odd Star").AddComponent<StarBodyPrefab>();
        entry.Name = "Odd Star";
        entry.SubType = subType;

        // Kept as a delegate so that one row can expect it to throw and another can simply run it.
        // The entry is given no palettes of its own, so the outcome depends on its subtype and the
        // constants.
        var check = () => Catalogue.CheckPalettes([entry], u.Bootstrap.Resources.Constants);

        if (refused)
        {
            Assert.Contains("\"Odd Star\"", Assert.Throws<InvalidOperationException>(check).Message);
        }
        else
        {
            // An exception here would fail the test, so returning normally is the whole check.
            check();
        }
    }
}
