using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The scrolling list of one category, bound to an instance of "Prefabs/Dress/DressVerticalItem";
/// only the open category's list is shown.</summary>
public sealed class DressVerticalItem
{
    public const string TemplatePath = "Prefabs/Dress/DressVerticalItem";

    public readonly BigEquipType bigEquipType;
    public readonly Node node;
    public readonly Node content;
    public readonly CanvasGroup canvasGroup;

    public DressVerticalItem(Node node, BigEquipType category)
    {
        this.node = node;
        bigEquipType = category;
        content = Helper.Need(node, "Viewport/Content");
        canvasGroup = Helper.Need<CanvasGroup>(node, "");
        Show(false);
    }

    /// <summary>A hidden list keeps its thumbnails' pictures unfetched: every category's pages together are about half
    /// of what the panel would hold decoded.</summary>
    public void Show(bool isShow)
    {
        Helper.SetActive(canvasGroup, isShow);
        node.TexturesOnHold = !isShow;
    }
}
