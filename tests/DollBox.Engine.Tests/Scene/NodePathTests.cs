/*
 * Checks how Node.Find resolves names with an index, such as "item[2]", and how SetAsLastSiblings
 * moves several children behind the rest at once. The trees are plain nodes built on the spot,
 * with no engine or scene.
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
        // SiblingIndex counts all six children, so "item[2]", the third item, is at 4. "tab[1]"
        // gives 3, the child of that very name, and not 5, the second "tab". Here -1 stands for
        // nothing found.
        Assert.Equal(expected, root.Find(path) is { } found ? found.SiblingIndex : -1);
    }

    /// <summary>Children a, b, c, d; the named ones go behind the rest in the order named.</summary>
    [Theory]
    [InlineData("c,a", "b,d,c,a")]
    [InlineData("", "a,b,c,d")]
    [InlineData("a,b,c,d", "a,b,c,d")]
    [InlineData("d,c,b,a", "d,c,b,a")]
    [InlineData("b", "a,c,d,b")]
    public void SeveralChildrenGoLastAsIfMovedOneByOne(string moved, string expected)
    {
        // Each call builds a new tree, so the two ways of moving start from the same order.
        Node[] Children() { var p = new Node("p"); foreach (var n in "abcd") new Node(n.ToString()).SetParent(p); return [p]; }
        string Order(Node p) => string.Join(",", p.Children.Select(c => c.Name));
        var names = moved.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var one = Children()[0];
        // Moving one by one for "c,a" gives a,b,d,c and then b,d,c,a. The single call below has to
        // end in the same order.
        foreach (var name in names) one.Find(name)!.SetAsLastSibling();
        var all = Children()[0];
        all.SetAsLastSiblings([.. names.Select(n => all.Find(n)!)]);
        Assert.Equal((expected, expected), (Order(one), Order(all)));
    }

    [Fact]
    public void OnlyChildrenNamedOnceCanGoLast()
    {
        var p = new Node("p");
        var a = new Node("a"); a.SetParent(p);
        var stranger = new Node("x");
        Assert.Throws<ArgumentException>(() => p.SetAsLastSiblings([a, stranger]));
        Assert.Throws<ArgumentException>(() => p.SetAsLastSiblings([a, a]));
        // Both refused calls named a valid child first, so this also checks that the child list
        // was left as it was.
        Assert.Equal([a], p.Children);
    }
}
