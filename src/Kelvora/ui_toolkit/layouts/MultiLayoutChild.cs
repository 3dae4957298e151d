using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// A descendant of a responsive panel with two complete sets of layout values: the alternative
/// set applies while the parent's deciding size (width or height) is at most the threshold,
/// the original set above it.
/// </summary>
public class MultiLayoutChild : Component
{
    public MultiLayoutParent? Parent;
    public Type Dependancy;
    public float Threshold;
    public Constraints OriginalLayoutConstraints = new();
    public Constraints AlternativeLayoutConstraints = new();

    public enum Type
    {
        WidthDependent = 0,
        HeightDependent = 1,
    }

    /// <summary>One set of layout values; all zero unless the designer sets them.</summary>
    [Serializable]
    public class Constraints
    {
        public Vector2 AnchorMin;
        public Vector2 AnchorMax;
        public Vector2 Pivot;
        public Vector2 OffsetMin;
        public Vector2 OffsetMax;
        public Vector3 AnchoredPosition;
        public Vector3 Rotation;
        public Vector3 Scale;
        public float MinWidth;
        public float MinHeight;
        public float PreferredWidth;
        public float PrefferedHeight;
        public float FlexibleWidth;
        public float FlexibleHeight;
    }

    RectTransform Rect => (RectTransform)Transform;

    public void OnLayoutChange()
    {
        if (Parent is null)
        {
            return;
        }
        float size;
        switch (Dependancy)
        {
            case Type.WidthDependent:
                size = Parent.Size.Width;
                break;
            case Type.HeightDependent:
                size = Parent.Size.Height;
                break;
            default:
                return;
        }
        if (size <= Threshold)
        {
            SetAlternativeLayout();
        }
        else
        {
            SetOriginalLayout();
        }
    }

    public void SetOriginalLayout() => Apply(OriginalLayoutConstraints);

    public void SetAlternativeLayout() => Apply(AlternativeLayoutConstraints);

    // the offsets decide the size; the anchored position, set again last, decides the place
    void Apply(Constraints c)
    {
        var rect = Rect;
        rect.AnchoredPosition3D = c.AnchoredPosition;
        rect.LocalScale = c.Scale;
        rect.LocalEulerAngles = c.Rotation;
        rect.AnchorMin = c.AnchorMin;
        rect.AnchorMax = c.AnchorMax;
        rect.Pivot = c.Pivot;
        rect.OffsetMin = c.OffsetMin;
        rect.OffsetMax = c.OffsetMax;
        rect.AnchoredPosition = new Vector2(c.AnchoredPosition.X, c.AnchoredPosition.Y);
        if (GetComponent<LayoutElement>() is { } layout)
        {
            layout.MinWidth = c.MinWidth;
            layout.MinHeight = c.MinHeight;
            layout.PreferredWidth = c.PreferredWidth;
            layout.PreferredHeight = c.PrefferedHeight;
            layout.FlexibleWidth = c.FlexibleWidth;
            layout.FlexibleHeight = c.FlexibleHeight;
        }
    }
}
