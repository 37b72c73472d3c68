using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The contact panel's template and the nodes of it the panel binds; check-assets holds each to the template.</summary>
public sealed partial class ContactPanel
{
    public const string TemplatePath = "Prefabs/contactPanel";

    [ViewNode(typeof(ScrollView))] public const string ScrollPath = "ScrollView";
    [ViewNode] public const string RowsPath = "ScrollView/Viewport/Content";
    [ViewNode(typeof(Label))] public const string TitleTextPath = "title/Text";
    [ViewNode(typeof(Button))] public const string NotTodayPath = "nextText";
    [ViewNode(typeof(Label))] public const string NotTodayTextPath = "nextText/Text";
    [ViewNode(typeof(Button))] public const string NeverPath = "neverText";
    [ViewNode(typeof(Label))] public const string NeverTextPath = "neverText/Text";
    [ViewNode(typeof(Button))] public const string ClosePath = "closeBtn";
}
