/*
 * Checks how Node.Find resolves a path with an indexed name, using the sibling index of the node
 * it finds.
 */
namespace DollBox.Engine.Tests.Scene;

public sealed class NodePathTests
{
    /// <summary>Children of "list", in order: item, tab, item, tab[1], item, tab.</summary>
    [Theory]
    [InlineData("list/item", 0)]
    [InlineData("list/item[0]", 0)]
    [InlineData("list/item[2]", 4)]
    [InlineData("list/item[3]", -1)]
    [InlineData("list/item[x]", -1)]
    [InlineData("list/item[-1]", -1)]
    [InlineData("list/tab[1]", 3)]
    [InlineData("list/tab", 1)]
    public void IndexedNamesPickTheIthOfSiblingsUnlessAChildBearsTheWholeName(string path, int expected)
    {
        var root = new Node("root");
        var list = new Node("list");
        list.SetParent(root);
        foreach (var name in new[] { "item", "tab", "item", "tab[1]", "item", "tab" }) new Node(name).SetParent(list);
        // A missing node counts as -1. "tab[1]" gives 3, the child with that literal name, and not
        // 5, the second "tab".
        Assert.Equal(expected, root.Find(path) is { } found ? found.SiblingIndex : -1);
    }
}
