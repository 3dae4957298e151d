using Engine;
using Engine.UI;
using quillet.kelvora.resources;

namespace quillet.kelvora.tools;

/// <summary>
/// A preview body of the asset scene coloured with one of the game's default colour sets, chosen
/// by a spinner and reapplied by a refresh button.
/// </summary>
public abstract class GraphicAssetCreatorPreview : Component
{
    public ConstantsContainer? Constants;
    public Button? RefreshButton;
    public IntegerSpinner? IndexSpinner;

    /// <summary>Which set of the list; -1 or any value outside the list means the last set.</summary>
    public int CustomIndex = -1;

    protected override void Awake()
    {
        TakeMaterials();
        RefreshButton?.OnClick.AddListener(Refresh);
        if (IndexSpinner is not null)
        {
            IndexSpinner.OnValueChanged.AddListener(value =>
            {
                CustomIndex = value;
                Refresh();
            });
            IndexSpinner.Init();
        }
        Refresh();
    }

    /// <summary>Recolours the preview from the chosen set; with no usable set the preview keeps its look.</summary>
    public abstract void Refresh();

    /// <summary>Takes what the preview recolours from its renderers.</summary>
    protected virtual void TakeMaterials()
    {
    }

    /// <summary>The colour sets this preview chooses from, or none.</summary>
    protected abstract ColorArray[]? ColorList();

    /// <summary>The chosen set: <see cref="CustomIndex"/> within the list, else the last; none for a missing or empty list.</summary>
    protected ColorArray? GetActiveColorArray() => PickSet(ColorList(), CustomIndex);

    public static ColorArray? PickSet(ColorArray[]? list, int index)
    {
        if (list is not { Length: > 0 })
        {
            return null;
        }
        return index >= 0 && index < list.Length ? list[index] : list[^1];
    }

    /// <summary>Whether a set has the colours a preview needs; a short one is logged and left alone.</summary>
    protected bool HasColors(ColorArray set, int needed)
    {
        if (set.Colors.Length >= needed)
        {
            return true;
        }
        Debug.LogWarning($"{SceneObject.Name}: the colour set has {set.Colors.Length} colours, the preview needs {needed}; it keeps its look.");
        return false;
    }
}
