/*
 * Adds the colour row where PropertyRows.Shown allows it; a picked set is stored in Color, then
 * passed to OnColorChange.
 */
namespace quillet.kelvora.game.bodies;

public abstract partial class ColoredBody
{
    private protected override void AddRows(PropertyRows rows)
    {
        base.AddRows(rows);
        if (PropertyRows.Shown(this, ColorModifierEnabled, ColorEditModifierEnabled))
        {
            rows.Colors(this, colors =>
            {
                Color = colors;
                OnColorChange(colors);
            });
        }
    }
}
