using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Shared stateless operations of the screens.</summary>
public static class Helper
{
    /// <summary>The one show/hide switch for panels and groups: alpha 1 or 0, taking input or letting it through.</summary>
    public static void SetActive(CanvasGroup? cg, bool isShow)
    {
        if (cg == null) return;
        cg.BlocksRaycasts = isShow;
        cg.Interactable = isShow;
        cg.Alpha = isShow ? 1f : 0f;
    }

    /// <summary>Sets the label at <paramref name="path"/> below <paramref name="root"/> to the text of an id.</summary>
    public static void SetLangText(Node root, string path, int id) => Need<Label>(root, path).Text = LanguageManager.Instance.LangText(id);

    /// <summary>Runs <paramref name="action"/> on every click of the button at <paramref name="path"/> below
    /// <paramref name="root"/>; a template without that button fails at once, naming the path.</summary>
    public static Button OnClick(Node root, string path, Action action)
    {
        var button = Need<Button>(root, path);
        button.OnClick.AddListener(action);
        return button;
    }

    /// <summary>The node at <paramref name="path"/> below <paramref name="root"/>; a template that lacks it fails at once,
    /// naming the template's node and the path.</summary>
    public static Node Need(Node root, string path) =>
        root.Find(path) ?? throw new InvalidOperationException($"\"{root.Path}\" has no node \"{path}\"");

    /// <summary>The component of that type on the node at <paramref name="path"/> below <paramref name="root"/>; fails at
    /// once when the node or the component is missing.</summary>
    public static T Need<T>(Node root, string path) where T : class =>
        Need(root, path).GetComponent<T>() ?? throw new InvalidOperationException($"\"{root.Path}/{path}\" has no {typeof(T).Name}");

    /// <summary>The component of that type on <paramref name="root"/> itself; fails at once when it is missing.</summary>
    public static T Need<T>(Node root) where T : class =>
        root.GetComponent<T>() ?? throw new InvalidOperationException($"\"{root.Path}\" has no {typeof(T).Name}");

    /// <summary>The sprite at <paramref name="path"/> in the resource folder of <paramref name="engine"/>; a missing one
    /// fails at once, naming it.</summary>
    public static Sprite NeedSprite(EngineCore engine, string path) =>
        engine.LoadSprite(path) ?? throw new AssetException($"the sprite \"{path}\" is missing from the resource folder");

    /// <summary>The text of an id in the device language.</summary>
    public static string LangText(int id) => LanguageManager.Instance.LangText(id);
}
