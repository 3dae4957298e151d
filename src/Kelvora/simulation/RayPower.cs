using System.Numerics;
using Engine;
using quillet.kelvora.resources;
using tessary.components.audiomanager;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// What the heat and cold rays share: a beam from just below the camera through the pointer,
/// with its hum and its particles, that acts on every launched body it crosses once per frame
/// of scaled time, so a paused universe shows the beam but changes nothing.
/// </summary>
public abstract class RayPower : PowerPrefab
{
    HeatRayVisualizer? visualizer;

    /// <summary>The ray's hum.</summary>
    protected abstract ManagedAudio? Sound { get; }

    /// <summary>The ray's visual template.</summary>
    protected abstract SceneObject? VisualizerTemplate(PrefabsContainer prefabs);

    /// <summary>Acts on one body the beam crosses, over this frame's scaled time.</summary>
    protected abstract void Affect(SimpleBody body, float frameTime);

    public override void OnPowerStart(Vector3 worldPosition)
    {
        Sound?.Play();
        if (visualizer is not { IsAlive: true } && VisualizerTemplate(Bootstrap.GetInstance().Resources.Prefabs) is { } template)
        {
            var copy = SceneObject.Instantiate(template, Bootstrap.GetInstance().Game.Universe.Transform.Parent);
            visualizer = copy.GetComponent<HeatRayVisualizer>();
        }
        if (visualizer is { IsAlive: true } shown)
        {
            shown.SceneObject.SetActive(true);
            // aimed first, so the beam shows fully grown along its own line, not the last one
            var origin = BeamOrigin();
            shown.UpdateLaser(origin, worldPosition, worldPosition);
            shown.SetVisible(true);
        }
    }

    public override void OnPowerUpdate(Vector3 worldPosition)
    {
        if (visualizer is not { IsAlive: true } shown)
        {
            return;
        }
        var origin = BeamOrigin();
        var ray = new Ray(origin, (worldPosition - origin).Normalized());
        var hitPoint = worldPosition;
        // only bodies in play: the pool's waiting bodies sit at the origin too
        foreach (var hit in Physics.RaycastAll(ray, float.PositiveInfinity, LayerMask.GetMask("Default")))
        {
            if (hit.Collider.GetComponent<SimpleBody>() is not { IsLaunched: true, IsDestroyed: false } body)
            {
                continue;
            }
            Affect(body, Time.DeltaTime);
            hitPoint = hit.Point;
        }
        shown.UpdateLaser(origin, worldPosition, hitPoint);
    }

    // one unit below the camera in its own frame
    static Vector3 BeamOrigin()
    {
        var camera = Bootstrap.GetInstance().Game.Camera.Transform;
        return camera.Position - camera.Up;
    }

    public override void OnPowerEnd(Vector3 worldPosition)
    {
        Sound?.Stop();
        if (visualizer is { IsAlive: true } shown)
        {
            shown.SetVisible(false);
            shown.SceneObject.SetActive(false);
        }
    }
}
