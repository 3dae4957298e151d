using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The floating name label of a body, made once at its first launch. Every frame it turns to
/// the game camera and keeps one size on screen, whatever the body's size and the camera's
/// distance; it hides itself once the body is destroyed.
/// </summary>
public class BodyNameOverlay : Component
{
    const int FontSize = 64;
    const int LabelRenderQueue = 3005;
    const float ScreenSize = 0.004f;
    static readonly Color LabelColor = new(1, 1, 1, 0.7f);

    /// <summary>The label's text, absent until the label is made.</summary>
    public new Text3D? Name;

    public SimpleBody? Body;

    [Serialized] bool initialised;

    // what the label was last placed for
    bool placed;
    Vector3 placedCameraPosition;
    Quaternion placedCameraRotation;
    Vector3 placedPosition;
    Vector3 placedBodyScale;
    Quaternion placedBodyRotation;

    /// <summary>Makes the label once, above the body, shown as the labels setting says; later calls do nothing.</summary>
    public void Initialize()
    {
        if (initialised)
        {
            return;
        }
        initialised = true;
        Body = GetComponent<SimpleBody>();
        var label = new SceneObject(Body?.Name ?? "");
        label.Transform.SetParent(Transform, worldPositionStays: false);
        Name = label.AddComponent<Text3D>();
        Name.Text = Body?.Name ?? "";
        Name.Alignment = TextAlignment.Center;
        Name.Anchor = TextAnchor.LowerCenter;
        Name.FontSize = FontSize;
        label.Transform.LocalPosition = new Vector3(0, Body?.Type == SimpleBody.BodyType.BlackHole ? 5.5f : 0.65f, 0);
        Name.Color = LabelColor;
        Name.RenderQueue = LabelRenderQueue;
        label.SetActive(Bootstrap.GetInstance().Settings.LabelsEnabled);
    }

    protected override void Update()
    {
        if (Body is null || Name is null)
        {
            return;
        }
        if (Body.IsDestroyed)
        {
            Enabled = false;
            Name.SceneObject.SetActive(false);
            return;
        }
        var label = Name.Transform;
        var camera = Bootstrap.GetInstance().Game.Camera.Transform;
        var cameraPosition = camera.Position;
        var cameraRotation = camera.Rotation;
        var position = label.Position;
        var bodyScale = Transform.LossyScale;
        var bodyRotation = Transform.Rotation;
        // a still body under a still camera (a paused universe) keeps the placement it has
        if (placed && cameraPosition == placedCameraPosition && cameraRotation == placedCameraRotation
            && position == placedPosition && bodyScale == placedBodyScale && bodyRotation == placedBodyRotation)
        {
            return;
        }
        var distance = Vector3.Distance(cameraPosition, position);
        if (bodyScale.Length() > 0.01f)
        {
            label.LocalScale = new Vector3(distance * ScreenSize / bodyScale.X, distance * ScreenSize / bodyScale.Y, 0);
        }
        // looking away from the camera, through the mirror point, reads upright and unmirrored
        label.LookAt(position - (cameraPosition - position), camera.Up);
        placed = true;
        placedCameraPosition = cameraPosition;
        placedCameraRotation = cameraRotation;
        placedPosition = position;
        placedBodyScale = bodyScale;
        placedBodyRotation = bodyRotation;
    }
}
