/*
 * Checks the floating name label that a body gets on launch: its making, text, visibility, and how
 * it turns and scales toward the camera. Labelled builds an unlaunched body carrying the overlay,
 * and the launch then creates the label. Tests of text and settings read the label straight after
 * the change, while those of facing and size step the universe first, because the label is fitted
 * to the camera during a frame.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.bodies;

public class BodyNameOverlayTests
{
    /// <summary>
    /// Adds the overlay before any launch, so that the launch sets it up. The body stands away from
    /// the origin, so a label placed in world space instead of relative to its body would be
    /// noticed.
    /// </summary>
    static SimpleBody Labelled(TestUniverse u, SimpleBody.BodyType type = SimpleBody.BodyType.Planet, string name = "Kepler")
    {
        var body = u.Build<SimpleBody>(type, 1, new Vector3(2, 0, 5), name: name);
        body.AddComponent<BodyNameOverlay>();
        return body;
    }

    [Theory]
    [InlineData(SimpleBody.BodyType.Planet, 0.65f)]
    [InlineData(SimpleBody.BodyType.Star, 0.65f)]
    [InlineData(SimpleBody.BodyType.BlackHole, 5.5f)]
    public void A_launch_makes_one_label_named_after_the_body_floating_above_it(SimpleBody.BodyType type, float height)
    {
        using var u = new TestUniverse();
        var body = Labelled(u, type);

        u.Launch(body);
        // The launch has already made the label; this second call proves that initializing again
        // does not add another.
        body.GetComponent<BodyNameOverlay>()!.Initialize();

        // Inactive objects are searched too, otherwise a hidden duplicate would slip through.
        var label = Assert.Single(body.GetComponentsInChildren<Text3D>(includeInactive: true));
        Assert.Same(label, body.GetComponent<BodyNameOverlay>()!.Name);
        Assert.Equal("Kepler", label.SceneObject.Name);
        Assert.Equal("Kepler", label.Text);
        Assert.Equal(new Vector3(0, height, 0), label.Transform.LocalPosition);
        Assert.Equal((TextAlignment.Center, TextAnchor.LowerCenter, 64), (label.Alignment, label.Anchor, label.FontSize));
        Assert.Equal(new Color(1, 1, 1, 0.7f), label.Color);
        Assert.Equal(3005, label.RenderQueue);
        Assert.True(label.IsActiveAndEnabled);
    }

    [Fact]
    public void A_pooled_body_has_no_label_and_a_renamed_body_s_label_follows_its_name()
    {
        using var u = new TestUniverse();
        var body = Labelled(u);
        Assert.Empty(body.GetComponentsInChildren<Text3D>(includeInactive: true));
        u.Launch(body);

        // The label takes the new name from the setter itself, with no step in between.
        body.Name = "Vesper";

        Assert.Equal("Vesper", body.GetComponent<BodyNameOverlay>()!.Name!.Text);
    }

    [Fact]
    public void With_the_labels_setting_off_a_new_label_is_hidden_until_the_setting_comes_on()
    {
        using var u = new TestUniverse();
        u.Bootstrap.Settings.LabelsEnabled = false;
        var body = u.Launch(Labelled(u));
        var label = body.GetComponent<BodyNameOverlay>()!.Name!;
        // The label exists even with the setting off and only its scene object is inactive, which
        // lets the setting show it later without a new launch.
        Assert.False(label.SceneObject.ActiveSelf);

        u.Bootstrap.Settings.LabelsEnabled = true;

        Assert.True(label.IsActiveAndEnabled);
    }

    [Fact]
    public void A_label_faces_the_camera_upright_and_keeps_one_size_on_screen()
    {
        using var u = new TestUniverse();
        var body = Labelled(u);
        // The scale and the tilt would pass down to a child, so the label has to cancel both to
        // stay upright and of one size.
        body.Transform.LocalScale = new Vector3(2);
        body.Transform.LocalRotation = Rotations.Euler(10, 40, 25);
        u.Launch(body);
        u.Step();

        AssertFacesTheCameraAtOneSize(body.GetComponent<BodyNameOverlay>()!.Name!.Transform, u.Game.Camera.Transform);
    }

    [Fact]
    public void In_a_paused_universe_a_label_follows_the_camera_and_its_body_s_size()
    {
        using var u = new TestUniverse();
        var body = u.Launch(Labelled(u));
        u.Step();
        u.Physics.SetTimeSpeed0();
        var label = body.GetComponent<BodyNameOverlay>()!.Name!.Transform;
        var camera = u.Game.Camera.Transform;

        var before = camera.Position;
        u.Game.CameraController.Focus = body.Transform.Position + new Vector3(1, 0, -1);
        u.Game.CameraController.ZoomToRadius(u.Game.CameraController.Radius * 1.5f);
        // the camera moves after the frame's work, so the label takes it up on the next frame
        u.Step(60);
        // Guards the checks after it: with a camera that stood still they would pass without the
        // label following anything.
        Assert.True(Vector3.Distance(before, camera.Position) > 1, "the camera should have moved");
        AssertFacesTheCameraAtOneSize(label, camera);

        body.Transform.LocalScale = new Vector3(3);
        u.Step();
        AssertFacesTheCameraAtOneSize(label, camera);
    }

    /// <summary>
    /// Takes both transforms after a step, since they must belong to the same frame's state. At a
    /// distance of 50 the label must be 0.2 tall in the world.
    /// </summary>
    static void AssertFacesTheCameraAtOneSize(Transform label, Transform camera)
    {
        var distance = Vector3.Distance(camera.Position, label.Position);
        // in the world the label is 0.004 of its distance tall, whatever the size of its body
        Assert.Equal(distance * 0.004f, label.LossyScale.Y, 4);
        Assert.Equal(0, label.LocalScale.Z);
        var away = Vector3.Normalize(label.Position - camera.Position);
        // Forward points away from the camera, the direction in which the text reads the right way
        // round. 0.9999 allows under one degree, while the 0.9 below allows about 26.
        Assert.True(Vector3.Dot(label.Forward, away) > 0.9999f, $"the label looks along {label.Forward}, not away from the camera along {away}");
        Assert.True(Vector3.Dot(label.Up, camera.Up) > 0.9f, "the label is not upright");
        Assert.True(Vector3.Dot(label.Right, camera.Right) > 0.9f, "the label reads mirrored");
    }

    [Fact]
    public void A_destroyed_body_s_label_hides_and_stops()
    {
        using var u = new TestUniverse();
        var body = u.Launch(Labelled(u));
        var overlay = body.GetComponent<BodyNameOverlay>()!;

        body.TriggerDestruction();
        u.Step();

        // Both are needed: the disabled overlay stops updating, and the inactive scene object
        // takes the text off the screen.
        Assert.False(overlay.Enabled);
        Assert.False(overlay.Name!.SceneObject.ActiveSelf);
    }
}
