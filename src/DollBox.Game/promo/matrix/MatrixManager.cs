using DollBox.Engine;
using DollBox.Game;
using GameHelper = DollBox.Game.Helper;

namespace Dress_Matrix;

/// <summary>Opens and closes the promotion panel; the module's data is loaded when this is created.</summary>
public sealed class MatrixManager : SceneSingleton<MatrixManager>
{
    public const string RowPath = "BottomContent/Scroll View/Viewport/Content";
    public const string CardAreaPath = "CenterContent";

    private Node? _panel;

    /// <summary>The open panel, if any.</summary>
    public Node? Panel => _panel is { IsDestroyed: false, DestroyPending: false } ? _panel : null;

    protected override void Awake()
    {
        base.Awake();
        var data = DataManager.Instance;
        if (data.loaded) return;
        JsonManager.Instance.LoadAll();
        data.loaded = true;
    }

    /// <summary>The panel for <paramref name="game"/> under <paramref name="parent"/>: an icon for every game it promotes on
    /// this store, the first one selected. While one is open it is the one returned.</summary>
    public Node ShowMatrixPanel(GameName game, Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (Panel is { } open) return open;
        var assets = AssetManager.Instance;
        var panel = assets.MatrixPanel.Instantiate(parent);
        _panel = panel;
        TextManager.Instance.SetTextContent(GameHelper.Need<Label>(panel, "Title"), ConstCenter.TitleText);
        GameHelper.Need<Button>(panel, "close").OnClick.AddListener(ClosePanel);
        var row = GameHelper.Need(panel, RowPath);
        if (DataManager.Instance.DicItemData.TryGetValue(game.ToString(), out var items))
            foreach (var item in items.Where(i => i.app_Google))
                _ = new IconITem(assets.IconItem.Instantiate(row), item);
        return panel;
    }

    /// <summary>Destroys the open panel, forgets its entries and cards and frees the module pictures it alone showed.</summary>
    public void ClosePanel()
    {
        if (Panel is not { } panel) return;
        Release(panel);
        panel.Destroy();
        _panel = null;
        DataManager.Instance.DropPanelLists();
    }

    /// <summary>Escape closes the promotion panel first; false when none is open.</summary>
    public static bool CloseTop(Scene scene)
    {
        if (scene.FindComponent<MatrixManager>() is not { Panel: not null } manager) return false;
        manager.ClosePanel();
        return true;
    }

    /// <summary>Opens a promoted game's store page; a market address becomes the store's web page from the settings.</summary>
    public static void OpenStore(int linkId)
    {
        if (!DataManager.Instance.DicLink.TryGetValue(linkId, out var link))
        {
            App.Engine.Log.Warning($"no store link {linkId} in {ConstCenter.LinkTable}");
            return;
        }
        var template = ServiceSettings.Current.StoreWebAddressTemplate;
        Tools.Instance.OpenURL(template.Length > 0 ? StoreAddress.ToWebAddress(link, template) ?? link : link);
    }

    // Only the module's own pictures that nothing outside the panel shows or holds: the game's atlases and the
    // icons on the screens stay.
    private void Release(Node panel)
    {
        var textures = panel.GetComponentsInChildren<Image>(includeInactive: true)
            .Select(i => i.Sprite?.Texture)
            .OfType<Texture>()
            .Where(t => t.Name.StartsWith(ConstCenter.ModuleFolder, StringComparison.Ordinal))
            .ToHashSet();
        foreach (var node in Engine.Scene.AllNodes())
        {
            if (node == panel || node.IsDescendantOf(panel)) continue;
            foreach (var component in node.Components)
            {
                if (component is Image { Sprite: { } shown }) textures.Remove(shown.Texture);
                if (component is MatrixIcon icon)
                    foreach (var sprite in icon.spriteIcon) if (sprite != null) textures.Remove(sprite.Texture);
            }
        }
        foreach (var texture in textures) texture.Unload();
    }
}
