using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Turns the player's pick from the catalogue into a live body: places the selected body on
/// the play plane while time stands still, takes the launch velocity from the drag with its
/// predicted path, and launches it into the universe or puts it back. A power entry places
/// nothing; the pointer's phases go to the power instead, and only between its start and end.
/// </summary>
public class BodyController : Component
{
    /// <summary>Designer-assigned; nothing reads it.</summary>
    public SceneObject? GhostBody;

    /// <summary>The body open in edit or move mode; written and read by the play interface.</summary>
    public SimpleBody? EditingBody;

    Vector3 launchVelocity;
    Vector3 launchPosition;
    bool isLaunchingBody;

    // where the placed body came from, so a launch takes it from its own pool and a cancel puts
    // it back as it was, whatever the panel shows by then
    SimpleBodyPrefab? placedEntry;
    SimpleBody? placedBody;
    Transform? bodySelectTransform;
    int placedFromLayer;
    Vector3 placedFromLocalPosition;
    Vector3 placedFromLocalScale;
    PowerPrefab? startedPower;

    /// <summary>The body the next launch uses: the chosen entry's pool head, a special body's copy, or none.</summary>
    public SimpleBody? SelectedBody { get; set; }

    /// <summary>The pointer's current point on the play plane.</summary>
    public Vector3 CurrentPosition { get; set; }

    /// <summary>True from the start of a placement (or a power's stroke) until its launch or cancel.</summary>
    public bool IsLaunchingBody => isLaunchingBody;

    /// <summary>Where the body is placed and launched; a move of a launched body moves it there.</summary>
    public Vector3 LaunchPosition
    {
        get => launchPosition;
        set
        {
            launchPosition = value;
            if (IsPower(Entry))
            {
                return;
            }
            UpdatePredictedPath();
            if (SelectedBody is { IsLaunched: true } body)
            {
                body.PlaceAt(value);
            }
        }
    }

    /// <summary>
    /// The velocity the launch gives, relative to the body the camera follows (whose velocity is
    /// added); for a power each new value is one more move of its stroke.
    /// </summary>
    public Vector3 LaunchVelocity
    {
        get => launchVelocity;
        set
        {
            launchVelocity = value;
            if (Entry is PowerPrefab power)
            {
                if (startedPower == power)
                {
                    power.OnPowerUpdate(CurrentPosition);
                }
                return;
            }
            if (Game.CameraController.FollowedObject?.GetComponent<SimpleBody>() is { } followed)
            {
                launchVelocity += followed.Velocity;
            }
            if (value.IsCloseTo(Vector3.Zero))
            {
                // a still launch stays still, whatever the followed body does
                launchVelocity = value;
            }
            UpdatePredictedPath();
        }
    }

    /// <summary>Chooses the picker's entry at this place and makes its next body the selected one.</summary>
    public void Initialize(int index)
    {
        var entries = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.OrderedList;
        if (index < 0 || index >= entries.Count)
        {
            Debug.LogWarning($"No catalogue entry at place {index} of the picker's {entries.Count}.");
            return;
        }
        var selection = Game.HeadsUpDisplay.BodySelectionView;
        selection.OnSelectedObjectChanged(entries[index]);
        selection.BodyConfigView.OnSelectedButtonPress();
    }

    /// <summary>Pointer down on the play plane at <see cref="LaunchPosition"/>: places the body, or starts the power.</summary>
    public void InitiateBodyLaunch()
    {
        if (Game.IsObservationModeEnabled || isLaunchingBody)
        {
            return;
        }
        var entry = Entry;
        if (entry is PowerPrefab power)
        {
            startedPower = power;
            power.OnPowerStart(launchPosition);
            isLaunchingBody = true;
            return;
        }
        var selection = Game.HeadsUpDisplay.BodySelectionView;
        var group = selection.ActiveExtraBodyView switch
        {
            ExtraBodyViewType.OurSolarSystem => selection.ExtraBodiesView,
            ExtraBodyViewType.Christmas => selection.ExtraSpecialBodiesView,
            _ => null,
        };
        if (group is not null)
        {
            entry = null;
            SelectedBody = group.NextBody();
            SelectedBody?.Velocity = Vector3.Zero;
        }
        if (SelectedBody is not { } body)
        {
            return;
        }
        placedEntry = entry;
        placedBody = body;
        bodySelectTransform = body.Transform.Parent;
        placedFromLayer = body.SceneObject.Layer;
        placedFromLocalPosition = body.Transform.LocalPosition;
        placedFromLocalScale = body.Transform.LocalScale;

        body.PlaceAt(launchPosition);
        SetCollider(body, false);
        body.Transform.SetParent(Game.Universe.Transform, worldPositionStays: true);
        body.AppearanceController?.CalculateSize(0);
        body.SceneObject.SetLayerRecursively("Default");
        Game.HeadsUpDisplay.HeadsUpDisplayView.BodyRecycleArea.SetActive(true);
        FaceLabels(body, Game.Camera);
        Game.Physics.SetTimePaused();
        isLaunchingBody = true;
    }

    /// <summary>Pointer released: launches the placed body, or ends the power's stroke.</summary>
    public void LaunchBody()
    {
        if (Game.IsObservationModeEnabled || !isLaunchingBody)
        {
            // an ignored release leaves nothing behind for the next press
            ResetLaunchVectors();
            return;
        }
        if (startedPower is { } power)
        {
            EndPower(power);
            return;
        }
        var body = placedBody!;
        body.Velocity = launchVelocity;
        body.PlaceAt(launchPosition);
        var entry = placedEntry;
        if (entry is not null)
        {
            TakeFromPool(entry.Pool, body);
            body.Clone(entry.Pool.Elements);
        }
        SelectedBody = body;
        body.Transform.SetParent(Game.Universe.Transform, worldPositionStays: false);
        SetCollider(body, true);
        Game.Bodies.Add(body);
        body.CountLights();
        body.OnLaunch();
        FaceLabels(body, Game.Camera);
        var scale = body.Transform.LocalScale.X;
        var camera = Game.CameraController;
        if (camera.Radius < 2 * scale)
        {
            camera.ZoomToRadius(3 * scale);
            camera.TransformSmoothly();
        }

        if (entry is not null)
        {
            SelectedBody = entry.Pool.Peek();
            Game.HeadsUpDisplay.BodySelectionView.BodyConfigView.UpdateShownProperties(entry);
            ShowAsPreview(entry, SelectedBody);
        }
        else
        {
            SelectedBody = null;
        }
        LaunchVelocity = Vector3.Zero;
        LaunchPosition = Vector3.Zero;
        Game.HeadsUpDisplay.HeadsUpDisplayView.BodyRecycleArea.SetActive(false);
        Game.ResetCycleBodies();
        ClearPlacement();
        Game.Physics.ResumeSavedTimeSpeed();
    }

    /// <summary>Abandons a placement: the body goes back where it came from (a special body's copy is destroyed), or the power's stroke ends.</summary>
    public void CancelBodyLaunch()
    {
        if (!isLaunchingBody)
        {
            return;
        }
        LaunchVelocity = Vector3.Zero;
        LaunchPosition = Vector3.Zero;
        if (startedPower is { } power)
        {
            EndPower(power);
            return;
        }
        var body = placedBody!;
        if (placedEntry is not null)
        {
            body.SceneObject.SetLayerRecursively(placedFromLayer);
            body.Transform.SetParent(bodySelectTransform, worldPositionStays: false);
            body.Transform.LocalScale = placedFromLocalScale;
            body.Transform.LocalPosition = placedFromLocalPosition;
            body.IsLaunched = false;
            SetCollider(body, true);
        }
        else
        {
            SceneObject.Destroy(body.SceneObject);
            SelectedBody = null;
        }
        Game.HeadsUpDisplay.HeadsUpDisplayView.BodyRecycleArea.SetActive(false);
        Game.Physics.ResumeSavedTimeSpeed();
        ClearPlacement();
    }

    /// <summary>Predicts and draws the selected body's path from the launch point at the launch velocity.</summary>
    public void ShowPredictedPath()
    {
        if (SelectedBody is { } body)
        {
            Game.Physics.PathPredictor.PredictPath(body.Mass, launchPosition, launchVelocity, 0.5f * body.Transform.LocalScale.X);
        }
    }

    public void RemovePredictedPath() => Game.Physics.PathPredictor.RemovePath();

    static GameController Game => Bootstrap.GetInstance().Game;

    static SimpleBodyPrefab? Entry => Game.HeadsUpDisplay.BodySelectionView.BodyConfigView.BodyPrefab;

    static bool IsPower(SimpleBodyPrefab? entry) => entry is { Type: SimpleBody.BodyType.Power };

    void UpdatePredictedPath()
    {
        if (launchVelocity.IsCloseTo(Vector3.Zero) || SelectedBody is not { IsPositionLocked: false })
        {
            RemovePredictedPath();
        }
        else
        {
            ShowPredictedPath();
        }
    }

    void EndPower(PowerPrefab power)
    {
        power.OnPowerEnd(CurrentPosition);
        ClearPlacement();
    }

    void ResetLaunchVectors()
    {
        launchVelocity = Vector3.Zero;
        launchPosition = Vector3.Zero;
        RemovePredictedPath();
    }

    void ClearPlacement()
    {
        isLaunchingBody = false;
        startedPower = null;
        placedEntry = null;
        placedBody = null;
        bodySelectTransform = null;
    }

    // the placed body leaves its own pool, even when the panel shows another entry by now
    static void TakeFromPool(SimpleBodyPrefab.SimpleBodyPool pool, SimpleBody body)
    {
        var waiting = pool.Elements;
        if (waiting.Count > 0 && waiting[0] == body)
        {
            pool.Pop();
        }
        else if (!waiting.Remove(body))
        {
            Debug.LogWarning($"The launched body '{body.Name}' was not waiting in its pool.");
        }
    }

    // without a designer preview model, the new pool head is the picker's preview
    static void ShowAsPreview(SimpleBodyPrefab entry, SimpleBody? head)
    {
        if (entry.RenderedObject is not null || head is null || entry.CameraSpaceTransform is not { } preview)
        {
            return;
        }
        head.Transform.SetParent(preview, worldPositionStays: false);
        head.Transform.LocalPosition = Vector3.Zero;
        head.SceneObject.SetLayerRecursively(preview.SceneObject.Layer);
    }

    static void SetCollider(SimpleBody body, bool enabled)
    {
        if (body.GetComponent<SphereCollider>() is { } collider)
        {
            collider.Enabled = enabled;
        }
    }

    static void FaceLabels(SimpleBody body, Camera camera)
    {
        foreach (var billboard in body.SceneObject.GetComponentsInAllChildren<CameraFacingBillboard>())
        {
            billboard.CameraToFace = camera;
        }
    }
}
