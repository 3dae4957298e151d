using Engine;
using quillet.kelvora.resources;
using tessary.components.audiomanager;

namespace quillet.kelvora.game.bodies;

/// <summary>The heat ray: warms what it crosses by 500 degrees a second until it bursts at 2500; a star's fire grows until it passes twice its own.</summary>
public class HeatLaserPowerPrefab : RayPower
{
    protected override ManagedAudio? Sound => Bootstrap.GetInstance().Audio.HeatRaySound;

    protected override SceneObject? VisualizerTemplate(PrefabsContainer prefabs) => prefabs.HeatRayVisualizer;

    protected override void Affect(SimpleBody body, float frameTime)
    {
        switch (body.Type)
        {
            case SimpleBody.BodyType.Meteor or SimpleBody.BodyType.Moon or SimpleBody.BodyType.Planet or SimpleBody.BodyType.GasGiant:
                body.SetTemperature(body.Temperature + 500 * frameTime);
                if (body.Temperature >= 2500)
                {
                    body.TriggerDestruction();
                }
                break;
            case SimpleBody.BodyType.Star when body is StarBody star:
                star.TemperatureMultiplier += 0.2f * frameTime;
                if (star.TemperatureMultiplier > 2)
                {
                    star.TriggerDestruction();
                }
                break;
        }
    }
}
