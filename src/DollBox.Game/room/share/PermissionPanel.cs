using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Explains why the picture folder needs the storage permission and asks for it.</summary>
public sealed class PermissionPanel : Behaviour
{
    public const string TemplatePath = "Prefabs/Panel/permissionPanel";
    public const string Permission = "android.permission.WRITE_EXTERNAL_STORAGE";

    protected override void Awake()
    {
        Helper.SetLangText(Node, "Text", 10147);
        Helper.SetLangText(Node, "cancelBtn/Text", 10148);
        Helper.SetLangText(Node, "agreeBtn/Text", 10149);
        Helper.OnClick(Node, "cancelBtn", () => Node.Destroy());
        Helper.OnClick(Node, "agreeBtn", () =>
        {
            // The answer is not waited for: the player presses the button again once granted.
            Engine.Platform.RequestStoragePermission(_ => { });
            Node.Destroy();
        });
    }

    /// <summary>Escape answers the permission window like its cancel button; false when none is shown.</summary>
    public static bool CloseTop(Node root)
    {
        var open = root.GetComponentsInChildren<PermissionPanel>().LastOrDefault(p => !p.IsDestroyed && !p.Node.DestroyPending);
        if (open == null) return false;
        open.Node.Destroy();
        return true;
    }

    /// <summary>True when pictures may be written; otherwise shows the permission window under <paramref name="parent"/>.</summary>
    public static bool Check(Node parent)
    {
        var engine = parent.Engine;
        if (engine.Platform.HasStoragePermission()) return true;
        engine.Templates.Instantiate(TemplatePath, parent);
        return false;
    }
}
