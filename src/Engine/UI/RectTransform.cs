using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed inside its parent's rectangle by anchors
/// (fractions of the parent), a pivot (a fraction of its own rectangle), an anchored position
/// (the pivot's offset from the anchor point) and a size delta (its size beyond the anchors'
/// span). Local scale and rotation work as on any transform and carry over to the whole subtree
/// for drawing and hit tests. Setting anchors or the pivot keeps the anchored position and size
/// delta. Writing the local position directly (or re-parenting with the world pose kept) moves
/// the anchored position to match; re-parenting with local values kept keeps it.
/// </summary>
public sealed class RectTransform : Transform
{
    [Serialized] Vector2 anchorMin = new(0.5f, 0.5f);
    [Serialized] Vector2 anchorMax = new(0.5f, 0.5f);
    [Serialized] Vector2 anchoredPosition;
    [Serialized] Vector2 sizeDelta = new(100f, 100f);
    [Serialized] Vector2 pivot = new(0.5f, 0.5f);
    // the local position this rectangle last wrote; any other value was written from outside
    [Serialized] Vector3 syncedLocalPosition;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeShape(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeShape(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeShape(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeShape(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor point (the point between the anchors picked by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync(ParentRect);
            return anchoredPosition;
        }
        set
        {
            var parentRect = ParentRect;
            Sync(parentRect);
            anchoredPosition = value;
            WriteLocalPosition(parentRect, LocalPosition.Z);
        }
    }

    /// <summary>The anchored position with the depth (local z).</summary>
    public Vector3 AnchoredPosition3D
    {
        get
        {
            var p = AnchoredPosition;
            return new Vector3(p, LocalPosition.Z);
        }
        set
        {
            var parentRect = ParentRect;
            Sync(parentRect);
            anchoredPosition = new Vector2(value.X, value.Y);
            WriteLocalPosition(parentRect, value.Z);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>The rectangle in its own local space; the pivot is the origin.</summary>
    public Rect Rect => RectIn(ParentRect);

    /// <summary>The rectangle's parent rectangle, or an empty one at the origin for a root.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Sets the size along one axis, keeping the anchors and the pivot where they are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var span = ParentRect.Size * (anchorMax - anchorMin);
        var delta = sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }
        SizeDelta = delta;
    }

    /// <summary>The four corners in world space (screen pixels under a screen canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var m = SyncedLocalToWorld();
        var r = Rect;
        return Corners(r, m);
    }

    /// <summary>
    /// The point in this rectangle's local space under a screen point (screen canvases: world
    /// space is the screen). False when the rectangle is flattened to nothing (a zero scale).
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint) =>
        InvertAffine(SyncedLocalToWorld(), screenPoint, out localPoint);

    /// <summary>Whether a screen point falls inside the rectangle as drawn (scale and rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    internal Rect RectIn(Rect parentRect)
    {
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Brings the local position and the anchored position into agreement for this parent rectangle.</summary>
    internal void Sync(Rect parentRect)
    {
        var local = LocalPosition;
        if (local != syncedLocalPosition)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
        }
        WriteLocalPosition(parentRect, local.Z);
    }

    /// <summary>Local space to world space, after bringing every rectangle up the chain in line.</summary>
    internal Matrix4x4 SyncedLocalToWorld()
    {
        Sync(ParentRect);
        var local = LocalMatrix;
        return Parent switch
        {
            RectTransform p => local * p.SyncedLocalToWorld(),
            null => local,
            var p => local * p.LocalToWorldMatrix,
        };
    }

    internal Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Sets the values a layout writes without marking the layout again.</summary>
    internal void SetLaidOut(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        var parentRect = ParentRect;
        Sync(parentRect);
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        WriteLocalPosition(parentRect, LocalPosition.Z);
    }

    internal static Vector2[] Corners(Rect r, Matrix4x4 m) =>
    [
        Project(new Vector2(r.XMin, r.YMin), m),
        Project(new Vector2(r.XMin, r.YMax), m),
        Project(new Vector2(r.XMax, r.YMax), m),
        Project(new Vector2(r.XMax, r.YMin), m),
    ];

    internal static Vector2 Project(Vector2 local, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Solves the flat part of a local-to-screen matrix for a screen point.</summary>
    internal static bool InvertAffine(Matrix4x4 m, Vector2 screenPoint, out Vector2 local)
    {
        var origin = Project(Vector2.Zero, m);
        var ex = Project(Vector2.UnitX, m) - origin;
        var ey = Project(Vector2.UnitY, m) - origin;
        var det = ex.X * ey.Y - ex.Y * ey.X;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        var d = screenPoint - origin;
        local = new Vector2((d.X * ey.Y - d.Y * ey.X) / det, (ex.X * d.Y - ex.Y * d.X) / det);
        return true;
    }

    Vector2 AnchorReference(Rect parentRect)
    {
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        return min + (max - min) * pivot;
    }

    void WriteLocalPosition(Rect parentRect, float z)
    {
        var wanted = new Vector3(AnchorReference(parentRect) + anchoredPosition, z);
        if (LocalPosition != wanted)
        {
            LocalPosition = wanted;
        }
        syncedLocalPosition = wanted;
    }

    void ChangeShape(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        var parentRect = ParentRect;
        Sync(parentRect);
        field = value;
        WriteLocalPosition(parentRect, LocalPosition.Z);
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }
}
