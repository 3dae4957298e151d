using Engine;
using quillet.kelvora.resources;
using tessary.components.audiomanager;

namespace quillet.kelvora.game.bodies;

/// <summary>The cold ray: chills what it crosses by 500 degrees a second, down to -500, and dims a star's fire toward a tenth; it destroys nothing.</summary>
public class ColdLaserPowerPrefab : RayPower
{
    protected override ManagedAudio? Sound => Bootstrap.GetInstance().Audio.ColdRaySound;

    protected override SceneObject? VisualizerTemplate(PrefabsContainer prefabs) => prefabs.ColdRayVisualizer;

    protected override void Affect(SimpleBody body, float frameTime)
    {
        switch (body.Type)
        {
            case SimpleBody.BodyType.Meteor or SimpleBody.BodyType.Moon or SimpleBody.BodyType.Planet or SimpleBody.BodyType.GasGiant:
                body.SetTemperature(body.Temperature - 500 * frameTime);
                break;
            case SimpleBody.BodyType.Star when body is StarBody { TemperatureMultiplier: > 0.1f } star:
                star.TemperatureMultiplier -= 0.2f * frameTime;
                break;
        }
    }
}
