using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A button that opens the contact panel on the bottom canvas at once, whatever the reminder settings.</summary>
public sealed class OpenContactBtn : Behaviour
{
    public const string CanvasPath = "CanvasRoot/Canvas";

    protected override void Start() =>
        (GetComponent<Button>() ?? throw new InvalidOperationException($"the contact button at \"{Node.Path}\" has no Button"))
            .OnClick.AddListener(() => Open());

    public static ContactPanel Open()
    {
        var canvas = App.Engine.Scene.Find(CanvasPath) ?? throw new InvalidOperationException($"the scene has no \"{CanvasPath}\"");
        var node = App.Engine.Templates.Instantiate(ContactPanel.TemplatePath, canvas);
        var panel = node.GetComponent<ContactPanel>() ?? throw new InvalidOperationException($"template \"{ContactPanel.TemplatePath}\" has no ContactPanel");
        panel.isAutoShow = false;
        panel.ShowPanel();
        return panel;
    }
}
