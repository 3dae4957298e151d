namespace Engine.UI;

/// <summary>
/// Something that tells automatic layout how big its object wants to be. A negative value
/// means "no opinion"; among the elements of one object the highest priority with an opinion
/// wins, and equal priorities take the largest value.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Works out the horizontal sizes (children first, then their parent).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the vertical sizes, once widths are settled.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
