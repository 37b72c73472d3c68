using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Finds the nodes a view needs below an instance of its template; a missing one fails at once, naming the
/// template and the path.</summary>
public static class TemplateNodes
{
    public static Node Require(Node root, string path, string template) =>
        root.Find(path) ?? throw new InvalidOperationException($"template \"{template}\" has no node \"{path}\" (below \"{root.Path}\")");

    public static T Require<T>(Node root, string path, string template) where T : class =>
        Require(root, path, template).GetComponent<T>()
        ?? throw new InvalidOperationException($"template \"{template}\": node \"{path}\" has no {typeof(T).Name}");
}
