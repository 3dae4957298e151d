using Engine;

namespace Engine.Tests.Core;

public class ListExtensionsTests
{
    /// <summary>Equal to any other of its name: the removal must still take only the very object.</summary>
    sealed record Named(string Name);

    [Fact]
    public void RemoveSame_takes_the_first_entry_that_is_the_object_itself_and_keeps_the_order()
    {
        var (a, b, equalToA) = (new Named("a"), new Named("b"), new Named("a"));
        var list = new List<Named> { equalToA, b, a, b, a };

        Assert.True(list.RemoveSame(a));
        Assert.Equal(new[] { equalToA, b, b, a }, list, ReferenceEqualityComparer.Instance);
        Assert.True(list.RemoveSame(b));
        Assert.Equal(new[] { equalToA, b, a }, list, ReferenceEqualityComparer.Instance);
        Assert.False(list.RemoveSame(new Named("b")));
        Assert.Equal(3, list.Count);
    }
}
