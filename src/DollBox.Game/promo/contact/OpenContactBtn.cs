using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A button that opens the contact panel on the bottom canvas at once, whatever the reminder settings.</summary>
public sealed class OpenContactBtn : Behaviour
{
    public const string CanvasPath = "CanvasRoot/Canvas";

    protected override void Start() => Helper.Need<Button>(Node).OnClick.AddListener(() => Open(Engine.Scene));

    public static ContactPanel Open(Scene scene)
    {
        var canvas = scene.Find(CanvasPath) ?? throw new InvalidOperationException($"the scene has no \"{CanvasPath}\"");
        var node = scene.Engine.Templates.Instantiate(ContactPanel.TemplatePath, canvas);
        var panel = Helper.Need<ContactPanel>(node);
        panel.isAutoShow = false;
        panel.ShowPanel();
        return panel;
    }
}
