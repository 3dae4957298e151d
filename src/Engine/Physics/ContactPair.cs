namespace Engine;

/// <summary>Two overlapping colliders, the one enabled first as A.</summary>
internal readonly record struct ContactPair
{
    public ContactPair(SphereCollider a, SphereCollider b)
    {
        (A, B) = a.Id < b.Id ? (a, b) : (b, a);
        Key = (long)A.Id << 32 | (uint)B.Id;
    }

    public SphereCollider A { get; }
    public SphereCollider B { get; }
    public long Key { get; }
}
