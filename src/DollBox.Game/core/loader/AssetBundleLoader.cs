using System.Collections;
using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Maps (category, id) to a bundle, the atlas inside it and a sprite name; opens each bundle once until
/// <see cref="UnloadUnUsedAtlas"/>, and caches templates from the resource folder.</summary>
public sealed class AssetBundleLoader : ILoader
{
    /// <summary>
    /// The constants ending in a slash are prefixes that need a category segment from a path table;
    /// the others are complete bundle names.
    /// </summary>
    public const string DressThumb = "Atlas/Sources/Dress/thumb/";
    public const string DressImg = "Atlas/Sources/Dress/img/";
    public const string RoomThumb = "Atlas/Sources/Background/thumb/";
    public const string RoomImg = "Atlas/Sources/Background/img/";
    public const string DressCommon = "Atlas/Static/dresscommon";
    public const string RoomCommon = "Atlas/Static/roomcommon";
    public const string Book = "Atlas/Sources/Suit/book";
    public const string Box = "box/suitbook";

    public readonly Dictionary<string, BundleArchive> ABDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SpriteAtlas> AtlasDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Template> ResTemplateDict = new(StringComparer.Ordinal);

    private static EngineCore Engine => App.Engine;

    /// <summary>
    /// Opens nothing; the routine ends after a single yield, because Get loads on demand.
    /// </summary>
    public IEnumerator Init()
    {
        yield return null;
    }

    /// <summary>
    /// Repeated calls with one path return the same Template instance until the caches are cleared.
    /// </summary>
    public Template LoadTemplate(string path)
    {
        if (ResTemplateDict.TryGetValue(path, out var cached)) return cached;
        var template = Engine.Templates.Load(path);
        ResTemplateDict[path] = template;
        return template;
    }

    public Sprite? LoadDressThumbSprite(int bigEquipType, int id) => Dress(DressThumb, bigEquipType, Name(id));
    public Sprite? LoadImgSprite(int bigEquipType, int id) => Dress(DressImg, bigEquipType, Name(id));
    public Sprite? LoadFrameImgSprite(int bigEquipType, string name) => Dress(DressImg, bigEquipType, name);
    public Sprite? LoadhandImgSprite(int bigEquipType, int id) => Dress(DressImg, bigEquipType, Name(id) + "line");
    public Sprite? LoadHairLightSprite(int bigEquipType, int id) => Dress(DressImg, bigEquipType, Name(id) + "light");
    public Sprite? LoadColorHairImgSprite(int bigEquipType, int id) => Dress(DressImg, bigEquipType, Name(id) + "color");
    public Sprite? LoadDressCommonSprite(string name) => Get(DressCommon, name);
    public Sprite? LoadRoomCommonSprite(string name) => Get(RoomCommon, name);
    public Sprite? LoadRoomThumbSprite(int bigEquipType, int id) => Room(RoomThumb, bigEquipType, Name(id));
    public Sprite? LoadRoomImgSprite(int bigEquipType, int id) => Room(RoomImg, bigEquipType, Name(id));
    public Sprite? LoadBookSprite(int id) => Get(Book, Name(id));
    public Sprite? LoadBookCommonSprite(string name) => Get(Book, name);
    public Sprite? LoadBoxSprite(int id) => Get(Box, Name(id));

    /// <summary>Drops every bundle (their textures go with them), the atlases and the templates.</summary>
    public void UnloadUnUsedAtlas()
    {
        foreach (var bundle in ABDict.Values) bundle.Unload();
        ABDict.Clear();
        AtlasDict.Clear();
        ResTemplateDict.Clear();
        Engine.Templates.ClearCache();
        ProcessMemory.Compact();
    }

    /// <summary>
    /// The invariant culture keeps sprite names the same whatever the device's regional settings.
    /// </summary>
    private static string Name(int id) => id.ToString(CultureInfo.InvariantCulture);

    private Sprite? Dress(string folder, int type, string spriteName) => Get(CommonData.Instance.DressPath, TablePaths.DressPath, folder, type, spriteName);
    private Sprite? Room(string folder, int type, string spriteName) => Get(CommonData.Instance.RoomPath, TablePaths.RoomPath, folder, type, spriteName);

    /// <summary>A sprite of the category's bundle, which its row of the path table names; a bundle that cannot be
    /// opened is reported with that row's line, where the name comes from.</summary>
    private Sprite? Get(Dictionary<int, PathJsonObject> table, string tablePath, string folder, int type, string spriteName)
    {
        if (!table.TryGetValue(type, out var row))
            throw new AssetException($"category {type} has no row in \"{tablePath}\", so its bundle is unknown");
        try
        {
            return Get(folder + row.path, spriteName);
        }
        catch (AssetException e)
        {
            throw new AssetException($"Table \"{tablePath}\" line {row.Line} key \"{Name(row.ID)}\": {e.Message}", e);
        }
    }

    /// <summary>Opens the bundle on first use and returns its atlas's sprite of that name, or null.</summary>
    private Sprite? Get(string bundleName, string spriteName)
    {
        if (!AtlasDict.TryGetValue(bundleName, out var atlas))
        {
            var bundle = BundleArchive.Open(Engine.Options.StreamingAssetsRoot, bundleName);
            ABDict[bundleName] = bundle;
            atlas = bundle.LoadAtlas();
            // Stored last, so if opening the bundle or reading its atlas throws, no atlas entry
            // remains and the next request tries again.
            AtlasDict[bundleName] = atlas;
        }
        return atlas.GetSprite(spriteName);
    }
}
