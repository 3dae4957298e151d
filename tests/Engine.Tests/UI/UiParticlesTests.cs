/*
 * Checks that UiParticles draws the particles of the ParticleSystem on the same object as canvas
 * squares. Burst places hand-made particles into the system, and the tests read the triangles
 * straight from the draw list without stepping a frame, so nothing moves or ages in between.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiParticlesTests
{
    static (UiParticles Graphic, ParticleSystem System) Burst(UiFixture ui, bool fade, params Particle[] particles)
    {
        var rect = ui.Make("burst", position: new Vector2(100, 0), size: new Vector2(400, 200));
        var system = rect.SceneObject.AddComponent<ParticleSystem>();
        // Play on awake is turned off so that the system holds just the particles set below.
        system.PlayOnAwake = false;
        system.FadeOverLifetime = fade;
        var graphic = rect.SceneObject.AddComponent<UiParticles>();
        // The half-transparent graphic colour makes its multiplication visible: an opaque particle
        // comes out with alpha 0.5.
        graphic.Color = new Color(1, 1, 1, 0.5f);
        system.SetParticles(particles, particles.Length);
        return (graphic, system);
    }

    /// <summary>
    /// The lifetime is 1, so lifeLeft is also the fraction of life remaining; the z of 30 is there
    /// to show that depth has no effect.
    /// </summary>
    static Particle Dot(float x, float y, float size, Color color, float lifeLeft = 1) =>
        new() { Position = new Vector3(x, y, 30), StartSize = size, StartColor = color, StartLifetime = 1, RemainingLifetime = lifeLeft };

    // fading: a particle halfway through its life is drawn at half its alpha; the z of a particle never shows on a canvas
    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(true, 0.5f, 0.25f)]
    public void Each_live_particle_is_a_square_of_its_size_where_it_is_in_its_colour_times_the_graphics(bool fade, float lifeLeft, float alpha)
    {
        using var ui = new UiFixture();
        Burst(ui, fade, Dot(10, 20, 8, new Color(1, 0.5f, 0, 1), lifeLeft));

        var command = ui.Ui.BuildDrawList().Single();

        // Two triangles make one square, 6 vertices. Its centre is the object's x of 100 plus the
        // particle's 10, and with fading the alpha is 1 * 0.5 * 0.5 = 0.25 at half life.
        Assert.Equal(6, command.Triangles.Count);
        var xs = command.Triangles.Select(v => v.Position.X).ToArray();
        var ys = command.Triangles.Select(v => v.Position.Y).ToArray();
        Assert.Equal((8f, 8f), (xs.Max() - xs.Min(), ys.Max() - ys.Min()));
        Assert.Equal(UiFixture.Center(110).X, (xs.Max() + xs.Min()) / 2, 3);
        Assert.Equal(20, MathF.Abs((ys.Max() + ys.Min()) / 2 - UiFixture.Center().Y), 3);
        Assert.All(command.Triangles, v => Assert.Equal((1f, 0.5f, 0f, alpha), (v.Color.R, v.Color.G, v.Color.B, v.Color.A)));
    }

    [Fact]
    public void Unseen_particles_are_left_out_and_a_system_with_none_draws_nothing()
    {
        using var ui = new UiFixture();
        // The first dot is fully transparent and the second has no size, so only the third
        // contributes its 6 vertices.
        var (_, system) = Burst(ui, fade: false, Dot(0, 0, 8, new Color(1, 1, 1, 0)), Dot(0, 0, 0, Color.White), Dot(5, 5, 4, Color.White));

        Assert.Equal(6, ui.Ui.BuildDrawList().Single().Triangles.Count);

        system.Clear();
        // An emptied system must add no draw command at all, not one without triangles.
        Assert.Empty(ui.Ui.BuildDrawList());
    }
}
