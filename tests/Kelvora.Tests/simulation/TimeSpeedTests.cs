/*
 * Checks how the four game speeds and the pause drive the time scale, the speed buttons and the
 * motion of bodies. The tests call PhysicsController and then read the world's TimeScale and the
 * buttons, or step frames and measure how far bodies moved or turned. A speed's number serves as
 * the index into the setters and into the button states, so these lists must keep the same order.
 */
using System.Numerics;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class TimeSpeedTests
{
    public static TheoryData<int, float> Speeds => new() { { 0, 0 }, { 1, 0.5f }, { 2, 1 }, { 3, 3 } };

    /// <summary>
    /// Indexed by speed, so the entry at position n has to call the setter for speed n.
    /// </summary>
    static readonly Action<PhysicsController>[] setters = { p => p.SetTimeSpeed0(), p => p.SetTimeSpeed1(), p => p.SetTimeSpeed2(), p => p.SetTimeSpeed3() };

    static bool[] Interactable(TestUniverse u)
    {
        var hud = u.Game.HeadsUpDisplay.HeadsUpDisplayView;
        return new[] { hud.TimeSpeed0Button, hud.TimeSpeed1Button, hud.TimeSpeed2Button, hud.TimeSpeed3Button }.Select(b => b.Interactable).ToArray();
    }

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Each_speed_sets_the_time_scale_and_greys_out_only_its_own_button(int speed, float scale)
    {
        using var u = new TestUniverse();
        setters[speed](u.Physics);

        Assert.Equal(scale, u.World.Time.TimeScale);
        // Just the chosen speed's button is off: speed 2 expects true, true, false, true.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i != speed), Interactable(u));
        // Holds for speed 0 as well: a time scale of 0 chosen as a speed is not the paused state.
        Assert.False(u.Physics.IsTimePaused);
    }

    [Fact]
    public void A_universe_starts_at_half_speed()
    {
        using var u = new TestUniverse();
        Assert.Equal(0.5f, u.World.Time.TimeScale);
        Assert.Equal(new[] { true, false, true, true }, Interactable(u));
    }

    [Fact]
    public void Pausing_twice_then_resuming_restores_the_speed_from_before_the_first_pause()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed3();

        u.Physics.SetTimePaused();
        // The second pause must not save the current scale of 0 over the saved 3, or resuming
        // would leave time standing still.
        u.Physics.SetTimePaused();
        Assert.True(u.Physics.IsTimePaused);
        Assert.Equal(0f, u.World.Time.TimeScale);

        u.Physics.ResumeSavedTimeSpeed();
        Assert.False(u.Physics.IsTimePaused);
        Assert.Equal(3f, u.World.Time.TimeScale);
        Assert.Equal(new[] { true, true, true, false }, Interactable(u));
    }

    [Fact]
    public void While_paused_nothing_moves_spins_or_cools()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var star = u.Planet(1000, Vector3.Zero);
        var planet = u.Planet(1, new Vector3(20, 0, 0), new Vector3(0, 0, 6));
        star.SpinSpeed = 1;
        // Lets things move first, so the snapshot is taken from a system in motion and not from
        // its starting values.
        u.Step(10);
        var (position, temperature, rotation) = (planet.Position, planet.Temperature, star.Transform.Rotation);

        u.Physics.SetTimePaused();
        u.Step(120);

        Assert.Equal(position, planet.Position);
        Assert.Equal(temperature, planet.Temperature);
        Assert.Equal(rotation, star.Transform.Rotation);
    }

    [Fact]
    public void At_speed_three_a_body_covers_nine_times_the_distance_it_covers_at_speed_one_per_real_second()
    {
        // Each run has its own universe, so both bodies start from the same place and clock.
        float Travelled(Action<PhysicsController> speed)
        {
            using var u = new TestUniverse();
            speed(u.Physics);
            var body = u.Planet(1, Vector3.Zero, new Vector3(1, 0, 0));
            // 600 frames at scale 1 carry a body of speed 1 over 10 units, so a default frame is a
            // sixtieth of a second.
            u.Step(600);
            return body.Position.X;
        }

        var slow = Travelled(p => p.SetTimeSpeed2());
        var fast = Travelled(p => p.SetTimeSpeed3());

        Assert.Equal(10f, slow, 1);
        // The time scale of 3 accounts for only a factor of 3; the distance grows by its square, 3
        // * 3 = 9.
        Assert.Equal(9f, fast / slow, 2);
    }

    [Fact]
    public void A_spin_of_one_turns_two_pi_degrees_per_second_of_game_time()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed2();
        var body = u.Planet(1, Vector3.Zero);
        body.SpinSpeed = 1;

        u.Step(60);

        // 2 pi degrees in a second (not a revolution per minute), about the body's up axis
        Assert.Equal(6.2831855f, Engine.Rotations.Angle(Quaternion.Identity, body.Transform.Rotation), 2);
        // The up vector stays put while the body turns, which shows that the turn is about that
        // axis.
        Assert.Equal(Vector3.UnitY, body.Transform.Up);
    }
}
