/*
 * Checks the predicted flight path of a body about to be launched, both as a list of points and as
 * the curve drawn from them. Each test calls PredictPath with a mass, a start, a velocity and a
 * radius, then reads Points and Curve from the predictor that the physics owns. The predictor
 * keeps its last path between calls, so several tests predict twice and look at what the second
 * call did to the first one's curve. The bodies placed in the universe supply the gravity.
 */
using System.Numerics;
using Engine.Rendering;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace Kelvora.Tests.simulation;

public class PathPredictorTests
{
    [Fact]
    public void With_no_bodies_the_path_is_a_straight_arrow_of_evenly_spaced_points()
    {
        using var u = new TestUniverse();
        var predictor = u.Physics.PathPredictor;
        var velocity = new Vector3(3, 0, 4);

        predictor.PredictPath(1, new Vector3(1, 0, 1), velocity, 0.5f);

        // The start is itself a point, so a full path has one more point than it has steps.
        Assert.Equal(predictor.Iterations + 1, predictor.Points.Count);
        for (var i = 1; i < predictor.Points.Count; i++)
        {
            // The speed of (3, 0, 4) is 5, so a half-second timestep puts the points 2.5 apart.
            Assert.Equal(predictor.Timestep * velocity.Length(), Vector3.Distance(predictor.Points[i], predictor.Points[i - 1]), 4);
        }
        var curve = predictor.Curve!;
        Assert.Equal(predictor.Points, curve.Points);
        Assert.Equal("Arrow", curve.EndCap);
        Assert.Equal(LineShape.Spline, curve.Shape);
        Assert.Equal(30, curve.Width);
        Assert.Same(u.Game.Camera, curve.Camera);
        Assert.Equal(Line3D.Layer(u.World), curve.SceneObject.Layer);
        Assert.NotNull(LineEndCaps.Of(u.World).Find("Arrow")?.HeadTexture);
    }

    [Fact]
    public void A_path_that_reaches_a_body_ends_at_the_first_point_inside_the_contact_distance()
    {
        using var u = new TestUniverse();
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, 50, new Vector3(30, 0, 0), subType: SimpleBody.BodySubType.YellowStar);
        var predictor = u.Physics.PathPredictor;
        const float radius = 0.5f;
        // The star's scale is its diameter, so half of it is added to the launched body's radius.
        var contact = radius + 0.5f * star.Transform.LocalScale.X;

        predictor.PredictPath(1, Vector3.Zero, new Vector3(4, 0, 0), radius);

        var points = predictor.Points;
        // A full path has Iterations + 1 points, so this upper limit proves that the path was cut
        // short.
        Assert.InRange(points.Count, 3, predictor.Iterations);
        Assert.True(Vector3.Distance(points[^1], star.Position) < contact);
        // The point before the last is still outside, so the path stopped at the first contact and
        // not later.
        Assert.True(Vector3.Distance(points[^2], star.Position) >= contact);
    }

    [Fact]
    public void A_start_on_a_body_gives_two_points_and_that_body_pulls_on_none_of_them()
    {
        using var u = new TestUniverse();
        // The mass is large so that any pull from the star would clearly move the second point.
        u.Launch<StarBody>(SimpleBody.BodyType.Star, 5000, new Vector3(2, 0, 0), subType: SimpleBody.BodySubType.YellowStar);
        var predictor = u.Physics.PathPredictor;

        predictor.PredictPath(1, new Vector3(2, 0, 0), new Vector3(0, 0, 1), 0.5f);

        // no force at the start: the first step is the velocity's alone
        Assert.Equal([new Vector3(2, 0, 0), new Vector3(2, 0, 0.5f)], predictor.Points);
    }

    [Fact]
    public void A_massless_body_has_no_path_and_removes_the_one_shown()
    {
        using var u = new TestUniverse();
        u.Planet(10, new Vector3(10, 0, 0));
        var predictor = u.Physics.PathPredictor;
        predictor.PredictPath(1, Vector3.Zero, Vector3.UnitZ, 0.5f);
        // Held here because the predictor drops its own reference on the next call, and the old
        // curve must still be asked whether it is alive.
        var shown = predictor.Curve!;

        predictor.PredictPath(0, Vector3.Zero, Vector3.UnitZ, 0.5f);

        Assert.Empty(predictor.Points);
        Assert.Null(predictor.Curve);
        Assert.False(shown.IsAlive);
    }

    [Fact]
    public void A_path_that_blows_up_stops_before_its_first_point_that_is_not_finite()
    {
        using var u = new TestUniverse();
        u.Planet(1e30f, new Vector3(10, 0, 0));
        var predictor = u.Physics.PathPredictor;

        // The product of the two masses is far beyond the range of a float, so the force overflows
        // to infinity. The start is finite, which is why some points must remain.
        predictor.PredictPath(float.MaxValue, Vector3.Zero, Vector3.UnitZ, 0.5f);

        Assert.NotEmpty(predictor.Points);
        Assert.All(predictor.Curve!.Points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z), $"{p} reached the line"));
    }

    [Fact]
    public void Disabling_the_predictor_removes_its_path_and_later_predictions_draw_nothing()
    {
        using var u = new TestUniverse();
        var predictor = u.Physics.PathPredictor;
        predictor.PredictPath(1, Vector3.Zero, Vector3.UnitX, 0.5f);
        var shown = predictor.Curve!;

        predictor.Enabled = false;
        // Predicting again while disabled must not bring a curve back.
        predictor.PredictPath(1, Vector3.Zero, Vector3.UnitX, 0.5f);

        Assert.False(shown.IsAlive);
        Assert.Null(predictor.Curve);
    }

    [Fact]
    public void A_repulsive_body_pushes_the_path_away_and_the_moved_body_pulls_not_at_all()
    {
        using var u = new TestUniverse();
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, 2000, new Vector3(0, 0, 20), subType: SimpleBody.BodySubType.YellowStar);
        var predictor = u.Physics.PathPredictor;
        // Repeats the same launch along X and returns the final Z. The star lies off to the side
        // at z 20, so any Z comes from its force.
        float EndZ()
        {
            predictor.PredictPath(1, Vector3.Zero, new Vector3(5, 0, 0), 0.5f);
            return predictor.Points[^1].Z;
        }

        var pulled = EndZ();
        star.IsRepulsiveGravity = true;
        var pushed = EndZ();
        // The star is still repulsive here, so an end at z 0 shows that the body being moved is
        // left out altogether, not that its push was cancelled.
        u.Game.HeadsUpDisplay.MoveModeController.Body = star;
        var alone = EndZ();

        Assert.True(pulled > 1, $"the star should pull the path toward it, ended at z {pulled}");
        Assert.True(pushed < -1, $"a repulsive star should push it away, ended at z {pushed}");
        Assert.Equal(0, alone, 4);
    }

    [Fact]
    public void The_first_points_around_a_locked_star_follow_a_fine_step_integration()
    {
        using var u = new TestUniverse();
        var star = u.Launch<StarBody>(SimpleBody.BodyType.Star, 1000, Vector3.Zero, subType: SimpleBody.BodySubType.YellowStar);
        // The fine integration below treats the star as fixed, so it has to be locked.
        star.IsPositionLocked = true;
        var start = new Vector3(20, 0, 0);
        var velocity = InputController.CalculateOrbitVelocity(star, start);
        var predictor = u.Physics.PathPredictor;

        predictor.PredictPath(1, start, velocity, 0.5f);

        // the same law in a thousand times smaller steps
        const int fine = 1000;
        var dt = predictor.Timestep / fine;
        var p = start;
        var v = velocity;
        // Point 0 is the start, so the comparison begins at 1. The limit to ten steps leaves out
        // later points, where the coarse steps may drift further.
        for (var i = 1; i <= 10; i++)
        {
            for (var k = 0; k < fine; k++)
            {
                // The launched mass is 1, so the force is also the acceleration. Velocity is
                // updated before position.
                v += u.Physics.CalculateGravitationalForce(1, p, star.Mass, star.Position) * dt;
                p += v * dt;
            }
            // within 1 % of the starting distance over the first ten half-second steps
            Assert.True(Vector3.Distance(p, predictor.Points[i]) < 0.2f, $"point {i} is {predictor.Points[i]}, the fine path {p}");
        }
    }
}
