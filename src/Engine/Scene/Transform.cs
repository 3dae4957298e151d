using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy. Every object
/// has exactly one; children are kept in sibling order, inactive ones included.
/// </summary>
public partial class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    // the world pose, kept until this transform or an ancestor changes; a stale transform's
    // descendants are all stale too, so marking stops at the first one already marked
    bool worldStale = true;
    bool inverseStale = true;
    Matrix4x4 localToWorld;
    Matrix4x4 worldToLocal;
    Quaternion worldRotation;
    Vector3 lossyScale;

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    public ReadOnlyListView<Transform> Children => new(children);
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkStale(turned: true);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkStale();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles();
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring shear from rotated, unevenly scaled parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return lossyScale;
        }
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>Local space to world space, for row vectors (<c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            RefreshWorld();
            if (inverseStale)
            {
                worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseStale = false;
            }
            return worldToLocal;
        }
    }

    void RefreshWorld()
    {
        if (!worldStale)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldRotation = Parent.Rotation * localRotation;
            lossyScale = Parent.LossyScale * localScale;
        }
        worldStale = false;
        inverseStale = true;
    }

    void MarkStale(bool turned = false)
    {
        if (worldStale)
        {
            // its descendants are stale already, but the colliders below hold spheres measured
            // since: they are measured again
            if (sweptChildren is not null)
            {
                foreach (var child in sweptChildren)
                {
                    child.MarkStale();
                }
            }
        }
        else
        {
            worldStale = true;
            foreach (var child in children)
            {
                child.MarkStale();
            }
        }
        MeasureSwept(turned);
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>
    /// A local point in world space and the world scale, as the contact sweep reads thousands a
    /// step: an object's origin needs no pose of its own, so a moved object's is not rebuilt
    /// for it, nor its parent's when it sits at the parent's origin (a zone on its planet).
    /// </summary>
    internal Vector3 TransformPoint(Vector3 localPoint, out Vector3 worldScale)
    {
        if (localPoint == Vector3.Zero)
        {
            return WorldOrigin(out worldScale);
        }
        worldScale = LossyScale;
        return TransformPoint(localPoint);
    }

    // the scale is the one the world pose would hold, bit for bit
    Vector3 WorldOrigin(out Vector3 worldScale)
    {
        if (Parent is null)
        {
            worldScale = localScale;
            return localPosition;
        }
        if (localPosition == Vector3.Zero)
        {
            var origin = Parent.WorldOrigin(out var parentScale);
            worldScale = parentScale * localScale;
            return origin;
        }
        worldScale = Parent.LossyScale * localScale;
        return Parent.TransformPoint(localPosition);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so its forward points at the target, keeping up as near worldUp as it can.</summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerAngles, bool worldSpace = false)
    {
        var delta = Rotations.Euler(eulerAngles);
        Rotation = worldSpace ? delta * Rotation : Rotation * delta;
    }

    /// <summary>Rotates about an axis through a point, both in world space.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void Translate(Vector3 translation, bool worldSpace = false) =>
        Position += worldSpace ? translation : TransformDirection(translation);

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? World.IndexOfRoot(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            World.MoveRoot(SceneObject, index);
            return;
        }
        Parent.children.RemoveSame(this);
        Parent.children.Insert(Mathf.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.SceneObject.Name == name);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves the object under a new parent (null: to the root). With worldPositionStays the
    /// world pose is kept; else the local values are. Activation follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            Debug.LogError($"Cannot put '{Name}' under its own descendant '{parent.Name}'.");
            return;
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is null)
        {
            World.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.RemoveSame(this);
        }
        UncountSweptFromParent();
        Parent = parent;
        CountSweptInParent();
        if (parent is null)
        {
            World.AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
        }
        MarkStale();
        BodyLayoutChanged();

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        World.Lifecycle.HierarchyActivationChanged(SceneObject, wasActive);
    }

    internal void DetachForDestruction()
    {
        if (Parent is null)
        {
            World.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.RemoveSame(this);
        }
        UncountSweptFromParent();
        Parent = null;
        MarkStale();
        BodyLayoutChanged();
    }

    internal void AttachChildDirect(Transform child)
    {
        child.Parent = this;
        child.CountSweptInParent();
        children.Add(child);
        child.MarkStale();
        child.BodyLayoutChanged();
    }

    internal void CopyPoseFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkStale();
    }
}
