using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// The world's spare blocks of trail points. Trails take blocks as they grow and give them back
/// as their oldest points fade, so trails that lengthen and shorten in turn (bodies on uneven
/// orbits) trade blocks instead of growing arrays of their own.
/// </summary>
internal sealed class TrailPointBlocks
{
    TrailPointBlock? spare;

    public static TrailPointBlocks Of(World world) => world.GetService(static _ => new TrailPointBlocks());

    public TrailPointBlock Take()
    {
        if (spare is not { } block)
        {
            return new TrailPointBlock();
        }
        spare = block.Next;
        block.Next = null;
        return block;
    }

    /// <summary>Takes back a run of linked blocks, first to last.</summary>
    public void Give(TrailPointBlock first, TrailPointBlock last)
    {
        last.Next = spare;
        spare = first;
    }
}

/// <summary>A fixed run of points in one object, linked to the next newer block of its trail.</summary>
internal sealed class TrailPointBlock
{
    public const int Size = 32;

    public Points Items;
    public TrailPointBlock? Next;

    [InlineArray(Size)]
    public struct Points
    {
        TrailPoint first;
    }
}
