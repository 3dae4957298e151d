using quillet.kelvora.play_ui;

namespace quillet.kelvora.game.bodies;

public partial class StarBody
{
    private protected override void AddRows(PropertyRows rows)
    {
        base.AddRows(rows);
        if (PropertyRows.Shown(this, LightIntensityModifierEnabled, LightIntensityEditModifierEnabled))
        {
            rows.Integer("Light Intensity", 1, 20, WholePart(LightIntensityModifier), () => LightIntensityModifier, value => LightIntensityModifier = value);
        }
        if (PropertyRows.Shown(this, TemperatureModifierEnabled, TemperatureEditModifierEnabled))
        {
            rows.Integer("Heat", 10000, int.MaxValue, WholePart(Temperature), () => Temperature, SetHeat);
        }
        var ui = Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs;
        if (IsLaunched && rows.Row<ShowHabitableZoneContainerView>(ui.ShowHabitableZoneContainer) is { } zone)
        {
            zone.Label?.Text = "Habitable Zone";
            zone.OnSwitch.RemoveAllListeners();
            zone.OnSwitch.AddListener(value => VisualizeGoldilocksZone = value);
            // set after the listener: the zone's visibility is applied again as it stands
            zone.SetState(VisualizeGoldilocksZone);
        }
        if (!IsLaunched)
        {
            // the row starts at no planets every time, and so does the star
            OrbitingPlanets = 0;
            rows.Integer("Planets", 0, 10, 0, () => OrbitingPlanets, value => OrbitingPlanets = value, listenBeforeStart: true);
        }
    }

    /// <summary>The Heat row: the temperature multiplier that makes the star this hot at its mass.</summary>
    void SetHeat(int degrees)
    {
        var perMultiplier = Mass * Bootstrap.GetInstance().Resources.Constants.StarTemperatureFromMassMultiplier;
        if (perMultiplier > 0)
        {
            TemperatureMultiplier = degrees / perMultiplier;
        }
    }
}
