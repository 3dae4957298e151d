namespace Engine;

// what the contact sweep keeps of the colliders on this object and below it
public partial class Transform
{
    // the sweep's slots for the colliders on this object, measured when the pose moves; how
    // many colliders the sweep holds here and below, and the children that lead to any
    SortAndSweep? sweep;
    int sweepSlot = -1;
    List<int>? moreSweepSlots;
    int sweptBelow;
    List<Transform>? sweptChildren;

    /// <summary>The contact sweep this object's colliders take part in, if any.</summary>
    internal SortAndSweep? Sweep => sweep;

    internal void JoinSweep(SortAndSweep joined, int slot)
    {
        sweep = joined;
        if (sweepSlot < 0)
        {
            sweepSlot = slot;
        }
        else
        {
            (moreSweepSlots ??= new List<int>()).Add(slot);
        }
        CountSwept(1);
    }

    internal void LeaveSweep(int slot)
    {
        CountSwept(-1);
        if (sweepSlot != slot)
        {
            moreSweepSlots?.Remove(slot);
            return;
        }
        if (moreSweepSlots is { Count: > 0 })
        {
            sweepSlot = moreSweepSlots[^1];
            moreSweepSlots.RemoveAt(moreSweepSlots.Count - 1);
        }
        else
        {
            (sweep, sweepSlot) = (null, -1);
        }
    }

    // here and up to the root, keeping each parent's list of the children with colliders below
    void CountSwept(int change)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            var had = t.sweptBelow > 0;
            t.sweptBelow += change;
            t.Parent?.ListSweptChild(t, had);
        }
    }

    void ListSweptChild(Transform child, bool had)
    {
        var has = child.sweptBelow > 0;
        if (has && !had)
        {
            (sweptChildren ??= new List<Transform>()).Add(child);
        }
        else if (had && !has)
        {
            sweptChildren!.RemoveSame(child);
        }
    }

    // a subtree leaving its parent takes its colliders' count with it
    void UncountSweptFromParent()
    {
        if (sweptBelow > 0 && Parent is { } parent)
        {
            parent.sweptChildren!.RemoveSame(this);
            parent.CountSwept(-sweptBelow);
        }
    }

    void CountSweptInParent()
    {
        if (sweptBelow > 0 && Parent is { } parent)
        {
            (parent.sweptChildren ??= new List<Transform>()).Add(this);
            parent.CountSwept(sweptBelow);
        }
    }

    // the colliders here measured while this transform is at hand, so the sweep reads none of
    // it; a turn in place leaves a sphere at the object's origin where it was, and a busy
    // universe turns every planet every frame
    void MeasureSwept(bool turned)
    {
        if (sweep is null)
        {
            return;
        }
        Measure(sweep, sweepSlot, turned);
        if (moreSweepSlots is not null)
        {
            foreach (var slot in moreSweepSlots)
            {
                Measure(sweep, slot, turned);
            }
        }
    }

    static void Measure(SortAndSweep sweep, int slot, bool turned)
    {
        if (turned)
        {
            sweep.PoseTurned(slot);
        }
        else
        {
            sweep.PoseMoved(slot);
        }
    }

    /// <summary>Marks the sweep's slot of every collider on this object.</summary>
    internal void MarkSwept(SortAndSweep.SlotMarks mark)
    {
        if (sweep is null)
        {
            return;
        }
        sweep.Mark(sweepSlot, mark);
        if (moreSweepSlots is not null)
        {
            foreach (var slot in moreSweepSlots)
            {
                sweep.Mark(slot, mark);
            }
        }
    }

    /// <summary>
    /// A parent changed here, or a contact body came or went on this object: every collider
    /// from here down may move with another body now.
    /// </summary>
    internal void BodyLayoutChanged()
    {
        World.BodyLayoutChanged();
        MarkBodiesBelow();
    }

    void MarkBodiesBelow()
    {
        MarkSwept(SortAndSweep.SlotMarks.Filters);
        foreach (var child in children)
        {
            child.MarkBodiesBelow();
        }
    }
}
