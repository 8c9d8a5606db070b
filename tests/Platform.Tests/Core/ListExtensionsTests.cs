/*
 * Checks that IndexOfSame, RemoveSame and ContainsSame match by reference, even where a list holds
 * an equal twin.
 */
using Platform;

namespace Platform.Tests.Core;

public class ListExtensionsTests
{
    // Equal by value, not the same: the searches go by the instance.
    private sealed record Tag(string Name);

    [Fact]
    public void SearchAndRemovalGoByTheInstanceNotByEquality()
    {
        Tag a = new("x"), twin = new("x"), b = new("y");
        var list = new List<Tag> { b, twin, a, a };
        Assert.Equal(twin, a);
        Assert.Equal(2, list.IndexOfSame(a));
        Assert.True(list.RemoveSame(a));
        // Equal compares records by value and can't tell twin from a; only Same proves which
        // instance stayed.
        Assert.Same(twin, list[1]);
        Assert.Equal([b, twin, a], list);
        Assert.True(list.RemoveSame(a));
        Assert.False(list.ContainsSame(a));
        Assert.False(list.RemoveSame(a));
        Assert.Equal(2, list.Count);
    }
}
