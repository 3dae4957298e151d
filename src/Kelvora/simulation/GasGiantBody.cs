/*
 * Keeps a gas giant's band count and hands it on to the gas-giant appearance, which does the
 * drawing. The count lives here, while turbulence lives only in the appearance, so saving needs
 * that appearance and setting the count does not. Cloning and saving each run the base step first,
 * then add the band values.
 */
using System.Text.Json.Nodes;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>A gas giant: its palette drawn in a number of colour bands.</summary>
public partial class GasGiantBody : ColoredBody
{
    [Serialized] int layers;
    public bool LayersModifierEnabled;
    public bool LayersEditModifierEnabled;

    /// <summary>The number of colour bands; the bands are rebuilt at once.</summary>
    public int Layers
    {
        get => layers;
        set
        {
            layers = value;
            if (AppearanceController is GasGiantAppearanceController appearance)
            {
                // the appearance rebuilds its bands at once
                appearance.Layers = value;
            }
        }
    }

    public override void Clone(IEnumerable<SimpleBody> bodies)
    {
        // The sequence is walked twice, by the base and by the loop below; the list makes both see
        // the same clones even if it is lazy.
        var clones = bodies.ToList();
        base.Clone(clones);
        // The loop casts each element, so a clone of another type throws here.
        foreach (GasGiantBody clone in clones)
        {
            // Goes through the property, so a clone's appearance rebuilds its bands too.
            clone.Layers = Layers;
            clone.LayersModifierEnabled = LayersModifierEnabled;
            clone.LayersEditModifierEnabled = LayersEditModifierEnabled;
        }
    }

    protected override void WriteRecord(JsonObject record)
    {
        base.WriteRecord(record);
        var appearance = AppearanceController as GasGiantAppearanceController
            ?? throw new InvalidOperationException("it has no gas-giant appearance, which holds its turbulence");
        record["Layers"] = layers;
        record["LayersModifierEnabled"] = LayersModifierEnabled;
        record["LayersEditModifierEnabled"] = LayersEditModifierEnabled;
        record["Turbulence"] = appearance.Turbulence;
        record["TurbulenceSpeed"] = appearance.TurbulenceSpeed;
    }

    protected override void OnColorChange(ColorArray colors) =>
        (AppearanceController as GasGiantAppearanceController)?.SetColorArray(colors);
}
