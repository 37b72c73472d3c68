namespace DollBox.Game;

/// <summary>The template a class builds its view from; check-assets holds its <see cref="ViewNodeAttribute"/>
/// constants to that template.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ViewAttribute(string template) : Attribute
{
    public string Template { get; } = template;
}
