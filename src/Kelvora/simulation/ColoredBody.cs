using System.Text.Json.Nodes;
namespace quillet.kelvora.game.bodies;

/// <summary>A body whose look is one colour set chosen from a list of sets.</summary>
public abstract partial class ColoredBody : SimpleBody
{
    public bool ColorModifierEnabled;
    public bool ColorEditModifierEnabled;

    /// <summary>The colour sets the player may choose from; shared with the catalogue entry and clones.</summary>
    public ColorArray[] Colors = Array.Empty<ColorArray>();

    /// <summary>The chosen set.</summary>
    public ColorArray? Color;

    /// <summary>Applies the chosen set to the appearance.</summary>
    public void InitializeColors()
    {
        if (Color is not null)
        {
            OnColorChange(Color);
        }
    }

    public override void Clone(IEnumerable<SimpleBody> bodies)
    {
        var clones = bodies.ToList();
        base.Clone(clones);
        foreach (ColoredBody clone in clones)
        {
            clone.Color = Color;
            clone.Colors = Colors;
            if (Color is not null)
            {
                clone.OnColorChange(Color);
            }
            clone.ColorModifierEnabled = ColorModifierEnabled;
            clone.ColorEditModifierEnabled = ColorEditModifierEnabled;
        }
    }

    protected override void WriteRecord(JsonObject record)
    {
        base.WriteRecord(record);
        var colors = new JsonArray(Colors.Select(c => (JsonNode)c.ToJSON()).ToArray());
        record["ColorModifierEnabled"] = ColorModifierEnabled;
        record["ColorEditModifierEnabled"] = ColorEditModifierEnabled;
        record["Colors"] = colors;
        record["Color"] = Color?.ToJSON();
    }

    /// <summary>Passes a chosen colour set to the appearance; nothing without one.</summary>
    protected abstract void OnColorChange(ColorArray colors);
}
