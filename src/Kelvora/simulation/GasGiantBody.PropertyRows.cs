using quillet.kelvora.play_ui;

namespace quillet.kelvora.game.bodies;

public partial class GasGiantBody
{
    private protected override void AddRows(PropertyRows rows)
    {
        base.AddRows(rows);
        if (!PropertyRows.Shown(this, LayersModifierEnabled, LayersEditModifierEnabled))
        {
            return;
        }
        rows.Integer("Layers", 1, 100, Layers, () => Layers, value => Layers = value);
        // the band count matters most to the look, so it stands right after the first row
        var row = Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs.IntegerSpinnerContainer?.GetComponent<IntegerSpinnerContainerView>();
        row?.Transform.SetSiblingIndex(1);
    }
}
