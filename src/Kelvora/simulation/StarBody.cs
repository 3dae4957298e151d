using System.Text.Json.Nodes;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>A star: its temperature comes from its mass, and its light and heat reach the others.</summary>
public partial class StarBody : ColoredBody
{
    public bool TemperatureModifierEnabled;
    public bool TemperatureEditModifierEnabled;
    [Serialized] float lightIntensityModifier;
    public bool LightIntensityModifierEnabled;
    public bool LightIntensityEditModifierEnabled;
    [Serialized] bool visualizeGoldilocksZone;

    /// <summary>0 until the star is launched, then 1: a star in the picker reads 0 degrees.</summary>
    public float TemperatureMultiplier;

    /// <summary>Planets to spawn around the star when it is launched.</summary>
    public int OrbitingPlanets;

    public float LightIntensityModifier
    {
        get => lightIntensityModifier;
        set
        {
            lightIntensityModifier = value;
            if (StarAppearance is { } appearance)
            {
                appearance.LightIntensity = value * 0.05f;
            }
        }
    }

    /// <summary>Shows or hides the star's habitable zone.</summary>
    public bool VisualizeGoldilocksZone
    {
        get => visualizeGoldilocksZone;
        set
        {
            visualizeGoldilocksZone = value;
            StarAppearance?.GoldilocksZoneVisualizer?.SceneObject.SetActive(value);
        }
    }

    /// <summary>Mass times the registry's factor times the star's multiplier; unclamped. Setting it changes nothing: a star's heat follows its mass.</summary>
    public override float Temperature
    {
        get => Mass * Bootstrap.GetInstance().Resources.Constants.StarTemperatureFromMassMultiplier * TemperatureMultiplier;
        set { }
    }

    /// <summary>
    /// Writes the stored temperature field only: the value the star's record carries and its
    /// Heat row shows. The star's heat itself follows its mass.
    /// </summary>
    public void SetStoredTemperature(float value) => StoredTemperature = value;

    StarAppearanceController? StarAppearance => AppearanceController as StarAppearanceController;

    public override void OnLaunch()
    {
        base.OnLaunch();
        if (StarAppearance?.Light is { } light)
        {
            light.Enabled = true;
        }
        if (TemperatureMultiplier == 0)
        {
            TemperatureMultiplier = 1;
        }
        PlanetarySystem.Spawn(this);
    }

    public override void Clone(IEnumerable<SimpleBody> bodies)
    {
        var clones = bodies.ToList();
        base.Clone(clones);
        foreach (StarBody clone in clones)
        {
            clone.LightIntensityModifierEnabled = LightIntensityModifierEnabled;
            clone.LightIntensityEditModifierEnabled = LightIntensityEditModifierEnabled;
            clone.LightIntensityModifier = LightIntensityModifier;
            clone.TemperatureModifierEnabled = TemperatureModifierEnabled;
            clone.TemperatureEditModifierEnabled = TemperatureEditModifierEnabled;
        }
    }

    protected override void WriteRecord(JsonObject record)
    {
        base.WriteRecord(record);
        record["LightIntensityModifier"] = lightIntensityModifier;
        record["LightIntensityModifierEnabled"] = LightIntensityModifierEnabled;
        record["LightIntensityEditModifierEnabled"] = LightIntensityEditModifierEnabled;
        record["TemperatureModifierEnabled"] = TemperatureModifierEnabled;
        record["TemperatureEditModifierEnabled"] = TemperatureEditModifierEnabled;
        // what the star's heat is multiplied by; a record without it reads as 1
        record["TemperatureMultiplier"] = TemperatureMultiplier;
    }

    protected override void OnColorChange(ColorArray colors)
    {
        if (StarAppearance is { } appearance && colors.Colors.Length > 0)
        {
            appearance.SetColor(colors.Colors[0], true);
        }
    }
}
