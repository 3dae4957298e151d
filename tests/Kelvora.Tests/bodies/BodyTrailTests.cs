/*
 * Checks the trail behind a body: its tint, its widths, its restart on launch and the setting that
 * switches it. WithTrail builds an unlaunched body whose trail is asleep, and the launch wakes it,
 * tints it and sizes it to the camera. The tint goes on a material of the trail's own, so the
 * shared BodyTrail material must come out unchanged.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kelvora.Tests.ComponentLibrary;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.bodies;

public class BodyTrailTests
{
    /// <summary>
    /// Differs from every palette colour in the rows, so a trail that keeps the material's colour
    /// can be told from a tinted one.
    /// </summary>
    static readonly Color MaterialColor = new(0.3f, 0.6f, 0.9f);

    /// <summary>
    /// The palette is set before the trail is added and before any launch, because the launch reads
    /// it for the tint. The body is given a motion of 3 along x, so that it leaves points behind.
    /// </summary>
    static T WithTrail<T>(TestUniverse u, SimpleBody.BodyType type, SimpleBody.BodySubType subType, params Color[] palette) where T : SimpleBody, new()
    {
        var body = u.Build<T>(type, 1, Vector3.Zero, new Vector3(3, 0, 0), subType);
        if (body is ColoredBody colored)
        {
            colored.Color = new ColorArray(palette);
        }
        body.AddComponent<BodyTrail>();
        return body;
    }

    /// <summary>
    /// Brightness is the largest channel: (0, 0.25, 0.5) is scaled by 1.6 to (0, 0.4, 0.8). Lava is
    /// white whatever its palette, a star uses its first colour unchanged, and moons and special
    /// giants keep the material's colour.
    /// </summary>
    public static TheoryData<SimpleBody.BodyType, SimpleBody.BodySubType, Color[], Color> Tints => new()
    {
        // the palette's second colour at brightness 0.8
        { SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky, [Color.Gray, Color.Red], new Color(0.8f, 0, 0) },
        { SimpleBody.BodyType.GasGiant, SimpleBody.BodySubType.None, [Color.Gray, new Color(0, 0.25f, 0.5f)], new Color(0, 0.4f, 0.8f) },
        { SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Lava, [Color.Gray, Color.Blue], Color.White },
        { SimpleBody.BodyType.GasGiant, SimpleBody.BodySubType.Special, [Color.Gray, Color.Red], MaterialColor },
        { SimpleBody.BodyType.Star, SimpleBody.BodySubType.YellowStar, [new Color(1, 0.9f, 0.5f), Color.Red], new Color(1, 0.9f, 0.5f) },
        { SimpleBody.BodyType.Moon, SimpleBody.BodySubType.None, [Color.Gray, Color.Red], MaterialColor },
        // a palette too short for its kind keeps the material's colour instead of failing the launch
        { SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky, [Color.Red], MaterialColor },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void A_trail_is_tinted_by_the_body_s_kind_and_palette(SimpleBody.BodyType type, SimpleBody.BodySubType subType, Color[] palette, Color expected)
    {
        using var u = new TestUniverse();
        // Set before the launch, since the trail's own material takes its starting colour from
        // this one.
        u.Bootstrap.Resources.Materials.BodyTrail.Color = MaterialColor;
        SimpleBody body = type switch
        {
            SimpleBody.BodyType.Star => WithTrail<StarBody>(u, type, subType, palette),
            SimpleBody.BodyType.GasGiant => WithTrail<GasGiantBody>(u, type, subType, palette),
            _ => WithTrail<PlanetBody>(u, type, subType, palette),
        };

        u.Launch(body);

        var material = body.GetComponent<BodyTrail>()!.Trail.SharedMaterial!;
        ColorAssert.Near(expected, material.Color);
        // A shared material would let one body's tint recolour the trails of others.
        Assert.NotSame(u.Bootstrap.Resources.Materials.BodyTrail, material);
        Assert.Equal(MaterialColor, u.Bootstrap.Resources.Materials.BodyTrail.Color);
    }

    [Fact]
    public void A_pooled_body_s_trail_sleeps_and_a_launch_wakes_it_sized_to_the_camera()
    {
        using var u = new TestUniverse();
        var body = WithTrail<PlanetBody>(u, SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky, Color.Gray, Color.Red);
        var trail = body.GetComponent<BodyTrail>()!.Trail;
        Assert.Same(body.Transform, trail.Transform.Parent);
        Assert.False(trail.SceneObject.ActiveSelf);
        // The zoom comes while the trail still sleeps, so the launch has to bring the widths up to
        // the current radius: 0.2 at the start and 0.1 at the end.
        u.Game.CameraController.ZoomToRadius(40);

        u.Launch(body);

        Assert.True(trail.IsActiveAndEnabled);
        Assert.Equal(40 * 0.005f, trail.StartWidth, 5);
        Assert.Equal(40 * 0.0025f, trail.EndWidth, 5);
    }

    [Fact]
    public void Initialized_without_the_camera_s_resize_the_widths_follow_the_body_s_size()
    {
        using var u = new TestUniverse();
        var body = WithTrail<PlanetBody>(u, SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky, Color.Gray, Color.Red);
        body.Transform.LocalScale = new Vector3(2);
        var trail = body.GetComponent<BodyTrail>()!;

        // Called without a launch, so no camera radius is applied; a scale of 2 gives 0.1 and
        // 0.06.
        trail.Initialize();

        Assert.Equal(0.1f, trail.Trail.StartWidth, 5);
        Assert.Equal(0.06f, trail.Trail.EndWidth, 5);
    }

    [Fact]
    public void Every_launch_starts_the_trail_afresh()
    {
        using var u = new TestUniverse();
        var body = u.Launch(WithTrail<PlanetBody>(u, SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky, Color.Gray, Color.Red));
        var trail = body.GetComponent<BodyTrail>()!.Trail;
        u.Step(30);
        // Makes sure there are points to lose, or the count of zero after the second launch would
        // prove nothing.
        Assert.True(trail.PositionCount > 3, $"only {trail.PositionCount} points behind a moving body");

        body.OnLaunch();

        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void The_trails_setting_decides_whether_a_trail_draws_and_switches_the_live_ones()
    {
        using var u = new TestUniverse();
        u.Bootstrap.Settings.TrailsEnabled = false;
        var body = u.Launch(WithTrail<PlanetBody>(u, SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky, Color.Gray, Color.Red));
        var trail = body.GetComponent<BodyTrail>()!.Trail;
        // With the setting off the launch still wakes the scene object and only the component is
        // disabled, unlike a pooled trail, whose whole object is inactive. Turning the setting on
        // then needs no new launch.
        Assert.True(trail.SceneObject.ActiveSelf);
        Assert.False(trail.Enabled);

        u.Bootstrap.Settings.TrailsEnabled = true;

        Assert.True(trail.IsActiveAndEnabled);
    }
}
