using DollBox.Game;

namespace Dress_Matrix;

/// <summary>The module's data: texts, store links and the promotion lists, plus the entries and cards of the open panel.</summary>
public sealed class DataManager : SceneSingleton<DataManager>
{
    /// <summary>True once the tables are in: they are read once and stay.</summary>
    public bool loaded;

    private Dictionary<int, string>? _dicLanguage;
    private Dictionary<int, string>? _dicLink;
    private Dictionary<string, List<ItemData>>? _dicItemData;
    private List<IconITem>? _listIconItem;
    private List<DollBox.Engine.SceneGraph.Node>? _listDisItem;

    public Dictionary<int, string> DicLanguage => _dicLanguage ??= [];
    public Dictionary<int, string> DicLink => _dicLink ??= [];
    /// <summary>By <see cref="ItemData.main_Game"/>, in file order.</summary>
    public Dictionary<string, List<ItemData>> DicItemData => _dicItemData ??= new(StringComparer.Ordinal);
    /// <summary>The icon entries of the open panel.</summary>
    public List<IconITem> ListIconItem => _listIconItem ??= [];
    /// <summary>The detail cards created in the open panel.</summary>
    public List<DollBox.Engine.SceneGraph.Node> ListDisItem => _listDisItem ??= [];

    /// <summary>Forgets the open panel's entries and cards; the lists start empty on next use.</summary>
    public void DropPanelLists()
    {
        _listIconItem = null;
        _listDisItem = null;
    }
}
