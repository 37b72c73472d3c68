namespace DollBox.Game;

/// <summary>On a path constant: a node of the class's view that the class binds, with the component it needs there.
/// A path that the class looks up below one of several nodes (a language variant) names them in <see cref="Under"/>.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class ViewNodeAttribute(Type? component = null, params string[] under) : Attribute
{
    public Type? Component { get; } = component;
    public IReadOnlyList<string> Under { get; } = under;
}
