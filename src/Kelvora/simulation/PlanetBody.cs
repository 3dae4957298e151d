/*
 * Adds the surface values of a moon or planet, read from its PlanetAppearanceController, to its
 * JSON record, and hands a changed colour set to that same controller.
 */
using System.Text.Json.Nodes;
namespace quillet.kelvora.game.bodies;

/// <summary>A moon or a planet of any sub-type; its surface values live in its appearance.</summary>
public class PlanetBody : ColoredBody
{
    protected override void WriteRecord(JsonObject record)
    {
        base.WriteRecord(record);
        var appearance = AppearanceController as PlanetAppearanceController
            ?? throw new InvalidOperationException("it has no planet appearance, which holds its surface values");
        record["SeaLevel"] = appearance.SeaLevel;
        record["AtmosphereThickness"] = appearance.AtmosphereThickness;
        record["CloudColor"] = appearance.CloudColor.ToJSON();
        record["LavaColor"] = appearance.LavaColor.ToJSON();
        record["IceColor"] = appearance.IceColor.ToJSON();
    }

    /// <summary>
    /// Without a planet appearance the new colours are dropped silently, whereas writing the record
    /// throws.
    /// </summary>
    protected override void OnColorChange(ColorArray colors) =>
        (AppearanceController as PlanetAppearanceController)?.SetColorArray(colors);
}
