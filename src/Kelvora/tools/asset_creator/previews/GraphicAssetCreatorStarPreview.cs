/*
 * Recolours a star from the default list that ColorArrayType selects; the inherited Awake, refresh
 * button and spinner all lead to Refresh, which uses the set at CustomIndex.
 */
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.tools;

/// <summary>A star preview: the star's visuals take the chosen set's first colour.</summary>
public class GraphicAssetCreatorStarPreview : GraphicAssetCreatorPreview
{
    public enum Type
    {
        Yellow = 0,
        RedGiant = 1,
        BlueGiant = 2,
        WhiteDwarf = 3,
    }

    public StarAppearanceController? AppearanceController;
    /// <summary>
    /// Read at each refresh, so a change shows only after the next Refresh.
    /// </summary>
    public Type ColorArrayType = Type.Yellow;

    public override void Refresh()
    {
        if (GetActiveColorArray() is { Colors.Length: > 0 } set)
        {
            AppearanceController?.SetColor(set.Colors[0], false);
        }
    }

    /// <summary>
    /// Null, from missing Constants or an undefined type, gives no set, so Refresh leaves the star
    /// unchanged.
    /// </summary>
    protected override ColorArray[]? ColorList() => ColorArrayType switch
    {
        Type.Yellow => Constants?.DefaultYellowStarColors,
        Type.RedGiant => Constants?.DefaultRedGiantColors,
        Type.BlueGiant => Constants?.DefaultBlueGiantColors,
        Type.WhiteDwarf => Constants?.DefaultWhiteDwarfColors,
        _ => null,
    };
}
