/*
 * Collects every content problem it can find in one run instead of stopping at the first. Run
 * makes a fresh checker, and RunAll loads the common tables, then walks dress, tab, room, book and
 * global rows, and on request the templates, texts and loose assets. The checks share one problem
 * list, and the template pass also fills the set of tooltip text ids that the text pass reads, so
 * the templates must come first. Assets are loaded through App.Engine, which must be set before a
 * run. A table that fails to load becomes a problem line, and the checks that depend on it are
 * skipped.
 */
using System.Globalization;
using System.Reflection;

namespace DollBox.Game;

/// <summary>The content lint: every table loads, every id resolves to its sprites through the loader's naming rules,
/// every template and sound the code names exists, every text id exists in the three shipped languages.
/// Each problem is one line: file, id, what is missing.</summary>
public sealed class AssetCheck
{
    /// <summary>Templates the code loads by path; each screen adds its own as it is built.</summary>
    public static readonly string[] Templates =
    [
        GameLanuch.SceneTemplate, CommonObject.ClickEffectTemplate, TooltipLayer.TemplatePath, PermissionPanel.TemplatePath, DesktopAdNetwork.PlayerTemplate,
        BlindBoxStartPanel.TemplatePath, LoadingPanel.TemplatePath, "Panel/GMPanel", ToastTip.TemplatePath,
        DressRole.TemplatePath, DressRole.RoleItemTemplate, DressRole.AddImageTemplate, ColorPanel.SwatchTemplate,
        DressPanel.Path, DressItem.TemplatePath, DressHorizontalItem.TemplatePath, DressVerticalItem.TemplatePath,
        BookPanel.Path, BookItem.TemplatePath,
        BlindBoxBookPanel.TemplatePath, BlindBoxBookPanel.ItemTemplatePath, ChristmasWindow.TemplatePath, Guide.TemplatePath,
        RoomPanel.RoomPanelPath, RoomPanel.BodyVerticalTemplate, RoomPanel.VerticalTemplate, RoomPanel.HorizontalTemplate,
        RoomPanel.GridTemplate, RoomPanel.GridBodyTemplate, RoomItemMgr.RoomItemTemplate, RoomItemMgr.RoomChatItemTemplate,
        RoomGridBodyItem.RoomRoleTemplate, RoomGridBodyItem.GridRoleTemplate, RoomRoleBuilder.RoleItemTemplate,
        RatePanel.RatePanelPath, RateAwardPanel.RateAwardPanelPath, SettingsPanel.SettingsPanelPath,
        GalleryPanel.GalleryPanelPath, GalleryItem.TemplatePath,
        BlindBoxPanel.TemplatePath, BlindBoxPanel.ItemTemplatePath, BlindBoxPanel.AdWindowTemplatePath,
        .. PromoCheck.Templates,
    ];

    /// <summary>Text ids the screens show.</summary>
    public static readonly int[] TextIds =
    [
        9090, 10012, 10014, 10015, 10018, 10019, 10022, 10023, 10024, 10026, 10033, 10034, 10035, 10047, 10052, 10053,
        .. Enumerable.Range(10137, 5), .. Enumerable.Range(10144, 12), .. Enumerable.Range(10158, 4), BlindBoxPanel.CollectedTextId,
        ContactPanel.TitleText, ContactPanel.NotTodayText, ContactPanel.NeverText, RoomItemMgr.BubbleText,
        .. Enumerable.Range(10300, 10), .. Enumerable.Range(10311, 5),
        .. Enumerable.Range(GalleryPanel.TitleText, 8),
        StorageNotifier.SalvagedTextId, StorageNotifier.WritesFailingTextId, StorageNotifier.DollKeptTextId,
        RoomPanel.RoomNumberText, DollImport.JoinedText, DollImport.JoinedLeftOutText, DollImport.RefusedText,
        .. Enum.GetValues<BigEquipType>().Select(c => DressHorizontalItem.TooltipTexts + (int)c),
        .. Enum.GetValues<RoomMoveType>().Select(c => RoomHorizontalItem.TooltipTexts + (int)c),
    ];

    /// <summary>Effects the code plays by name; the music is named by the scene's template and checked with it.</summary>
    public static readonly string[] Sounds =
        [.. new[] { AudioCtr.ClickSound, BlindBoxPanel.ShakeSound, BlindBoxPanel.TearSound }.Select(name => AudioCtr.SoundFolder + "/" + name)];

    /// <summary>Loose sprites and materials the code loads by path.</summary>
    public static readonly string[] Sprites =
    [
        .. Enumerable.Range(0, 5).Select(i => BlindBoxPanel.WrapperSprite + i.ToString(CultureInfo.InvariantCulture)),
        BlindBoxPanelItem.ReadySprite, BlindBoxPanelItem.WaitingSprite,
        RoomPanel.TwiceOn, RoomPanel.TwiceOff, SettingsPanel.ChoiceSprite, SettingsPanel.ChosenSprite,
        BlindBoxStartPanel.TraditionalStartSprite,
        .. Enumerable.Range(0, BlindBoxStartPanel.ButtonFrames).Select(i => BlindBoxStartPanel.TraditionalStartSprite + "_" + i.ToString(CultureInfo.InvariantCulture)),
        ChristmasWindow.TraditionalBoardSprite, ChristmasWindow.TraditionalClaimSprite, GameLanuch.TraditionalSplashSprite,
    ];

    public static readonly string[] Materials = [BlindBoxPanel.MaskMaterialPath];

    /// <summary>
    /// Only the presence of these keys is tested, not their values. The default look has its own
    /// check, which reads the ids it lists.
    /// </summary>
    private static readonly string[] GlobalSettings =
    [
        GlobalKeys.BGsmallID, GlobalKeys.BGbigId, GlobalKeys.DefaultBGID, GlobalKeys.DefaultBodyID, GlobalKeys.handSmall,
        GlobalKeys.frontHairSmall, GlobalKeys.backHairSmall, GlobalKeys.initialegg, GlobalKeys.allegg, GlobalKeys.countdowntime,
        GlobalKeys.eggmin, GlobalKeys.eggmax, GlobalKeys.Limitedtime, GlobalKeys.BoxInsert,
    ];

    /// <summary>The three shipped languages: simplified Chinese, traditional Chinese, English.</summary>
    private static readonly Engine.Platform.SystemLanguage[] Languages =
        [Engine.Platform.SystemLanguage.ChineseSimplified, Engine.Platform.SystemLanguage.ChineseTraditional, Engine.Platform.SystemLanguage.English];

    /// <summary>
    /// Kept in the order the checks find them, which follows the order of calls in RunAll.
    /// </summary>
    private readonly List<string> _problems = [];

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>
    /// An empty result means no check that ran found a problem. Passing false leaves out templates,
    /// view paths, texts, sounds, loose sprites, materials, the promo check and the documents; the
    /// table rows and their sprites are still checked.
    /// </summary>
    public static IReadOnlyList<string> Run(bool checkTemplatesAndTexts = true)
    {
        var check = new AssetCheck();
        check.RunAll(checkTemplatesAndTexts);
        return check.Problems;
    }

    /// <summary>The policy links of the settings open a shipped document in every language.</summary>
    private void CheckDocuments()
    {
        // Without given settings there are no links to resolve, so this is not counted as a
        // problem.
        if (!ServiceSettings.Given) return;
        // The documents are looked up from the parent of the resource root: a root of
        // "game/assets/Resources" gives "game/assets".
        var assets = Path.GetDirectoryName(Path.GetFullPath(App.Engine.Options.ResourceRoot))!;
        var settings = ServiceSettings.Current;
        // Each link is resolved once per shipped language, so a single bad link can add three
        // lines.
        foreach (var link in new[] { settings.PrivacyPolicyUrl, settings.UserAgreementUrl })
            foreach (var language in Languages)
                if (Engine.Platform.UrlRules.Resolve(link, language, assets) == null)
                    Problem(Engine.Platform.BuildSettings.FileName, link, $"no document for {Engine.Platform.UrlRules.LanguageTag(language)} in {assets}");
    }

    /// <summary>
    /// The id is an object because callers pass row numbers, setting keys and paths alike. The
    /// invariant culture keeps numbers written the same way on every machine.
    /// </summary>
    private void Problem(string file, object id, string what) =>
        _problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: {id}: {what}"));

    private void RunAll(bool templatesAndTexts)
    {
        var common = CommonData.Instance;
        try
        {
            common.Init();
        }
        catch (TableLoadException e)
        {
            // The checks below read the common tables, so a failure here ends the run with this
            // one message instead of a flood of false ones.
            _problems.Add(e.Message);
            return;
        }
        // These two tables are loaded into maps of their own for this run. Either may come back
        // null, and then only the checks that need it are skipped.
        var book = Load<BlindBoxBookJsonObject>(TablePaths.BlindBoxBook);
        var rooms = Load<RoomJsonObject>(TablePaths.Room);
        var loader = new AssetBundleLoader();
        CheckDress(common, loader);
        CheckPaths(common, loader);
        if (rooms != null) CheckRooms(rooms, loader);
        if (book != null) CheckBook(common, book, loader);
        CheckGlobals(common);
        if (templatesAndTexts)
        {
            // Must stay ahead of CheckTexts: validating the templates gathers the tooltip text ids
            // that CheckTexts adds to its list.
            CheckTemplates();
            // Every type of the assembly is passed in; those without a ViewAttribute return an
            // empty list, so a new view is covered without being registered here.
            foreach (var type in typeof(AssetCheck).Assembly.GetTypes()) _problems.AddRange(ViewProblems(type));
            CheckTexts(common, book);
            foreach (var s in Sounds)
                if (App.Engine.Resources.LoadClip(s) == null) Problem("Resources/" + s, s, "sound missing");
            foreach (var s in Sprites)
                if (App.Engine.Resources.LoadSprite(s) == null) Problem("Resources/" + s, s, "sprite missing");
            foreach (var m in Materials)
                if (App.Engine.Resources.LoadMaterial(m) == null) Problem("Resources/" + m, m, "material missing");
            _problems.AddRange(PromoCheck.Run());
            CheckDocuments();
        }
        // Comes last because the sprite checks above share this loader.
        loader.UnloadUnUsedAtlas();
    }

    /// <summary>
    /// Null means the table failed to load and its message is already recorded; an empty table
    /// returns an empty map and is checked like any other.
    /// </summary>
    private Dictionary<int, T>? Load<T>(string path) where T : JsonBase, new()
    {
        try
        {
            var map = new Dictionary<int, T>();
            TableManager.Instance.LoadTable(path, map);
            return map;
        }
        catch (TableLoadException e)
        {
            _problems.Add(e.Message);
            return null;
        }
    }

    /// <summary>
    /// The load is passed as a delegate so that it runs inside this try. A null sprite and an
    /// AssetException each become one problem line and the walk goes on; any other exception still
    /// ends the run.
    /// </summary>
    private void Sprite(string file, object id, string what, Func<Engine.Resources.Sprite?> load)
    {
        try
        {
            if (load() == null) Problem(file, id, what + " sprite missing");
        }
        catch (Engine.Resources.AssetException e)
        {
            Problem(file, id, e.Message);
        }
    }

    private void CheckDress(CommonData common, AssetBundleLoader loader)
    {
        // If the setting is absent, the lowest int serves as a value no small type is expected to
        // have, so the hand check stays quiet; CheckGlobals reports the missing setting itself.
        var handSmall = common.GlobalTable.ContainsKey(GlobalKeys.handSmall) ? common.GetGlobalInt(GlobalKeys.handSmall) : int.MinValue;
        foreach (var (id, row) in common.DressTableData)
        {
            var type = (int)row.BigEquipTypeID;
            // The category's row supplies the delete entry compared below, so an item without one
            // gets this single line and no sprite checks.
            if (!common.DressPath.TryGetValue(type, out var path)) { Problem(TablePaths.DressUp, id, $"category {type} has no row in {TablePaths.DressPath}"); continue; }
            Sprite(TablePaths.DressUp, id, "thumbnail", () => loader.LoadDressThumbSprite(type, id));
            // The entry that stands for removing a category's item needs a thumbnail only.
            if (id == path.DeleteID) continue;
            Sprite(TablePaths.DressUp, id, "image", () => loader.LoadImgSprite(type, id));
            // An item that can be coloured needs two more sprites besides its image.
            if (row.isColor)
            {
                Sprite(TablePaths.DressUp, id, "light", () => loader.LoadHairLightSprite(type, id));
                Sprite(TablePaths.DressUp, id, "colour-hair", () => loader.LoadColorHairImgSprite(type, id));
            }
            if (row.SmallEquipType == handSmall) Sprite(TablePaths.DressUp, id, "hand", () => loader.LoadhandImgSprite(type, id));
            // Frame numbers start at 1 and stop below num_frames: an animated item 500 with 4
            // frames needs 500_1, 500_2 and 500_3. A count of 1 or less asks for none.
            if (row.aminType != AnimType.None)
                for (var k = 1; k < row.num_frames; k++)
                {
                    var frame = string.Create(CultureInfo.InvariantCulture, $"{id}_{k}");
                    Sprite(TablePaths.DressUp, id, "frame " + frame, () => loader.LoadFrameImgSprite(type, frame));
                }
            // Only bodies look up their colour in this table, so the colour id of any other item
            // is not tested.
            if (row.BigEquipTypeID == BigEquipType.Body && !common.BodyColor.ContainsKey(row.colorId))
                Problem(TablePaths.DressUp, id, $"colour {row.colorId} missing from {TablePaths.Color}");
        }
    }

    private void CheckPaths(CommonData common, AssetBundleLoader loader)
    {
        // Walks the enum and not the table, so a category that exists in code but has no row is
        // found.
        foreach (var type in Enum.GetValues<BigEquipType>())
        {
            if (!common.DressPath.TryGetValue((int)type, out var row)) { Problem(TablePaths.DressPath, (int)type, "row missing"); continue; }
            // The other half of the delete entry rule: CheckDress exempts that id from the image
            // checks, and here it must exist as a dress row.
            if (!common.DressTableData.ContainsKey(row.DeleteID)) Problem(TablePaths.DressPath, (int)type, $"delete entry {row.DeleteID} missing from {TablePaths.DressUp}");
            // An empty picture name is allowed and means there is no icon to check.
            if (!string.IsNullOrEmpty(row.picName)) Sprite(TablePaths.DressPath, (int)type, "tab icon " + row.picName, () => loader.LoadDressCommonSprite(row.picName));
        }
        foreach (var type in Enum.GetValues<RoomMoveType>())
        {
            if (!common.RoomPath.TryGetValue((int)type, out var row)) { Problem(TablePaths.RoomPath, (int)type, "row missing"); continue; }
            if (string.IsNullOrEmpty(row.picName)) continue;
            // A room tab has two pictures, the second named by adding "select": "bed" also needs
            // "bedselect".
            foreach (var name in new[] { row.picName, row.picName + "select" })
                Sprite(TablePaths.RoomPath, (int)type, "tab icon " + name, () => loader.LoadRoomCommonSprite(name));
        }
    }

    private void CheckRooms(Dictionary<int, RoomJsonObject> rooms, AssetBundleLoader loader)
    {
        foreach (var (id, row) in rooms)
        {
            var type = (int)row.categoryId;
            Sprite(TablePaths.Room, id, "thumbnail", () => loader.LoadRoomThumbSprite(type, id));
            Sprite(TablePaths.Room, id, "image", () => loader.LoadRoomImgSprite(type, id));
            // An empty language passes. Otherwise the text must parse as a language name, with
            // matching case, and be one of the three shipped: "English" passes, "english" does
            // not.
            if (row.lang.Length > 0 && !(Enum.TryParse<Engine.Platform.SystemLanguage>(row.lang, out var language) && Languages.Contains(language)))
                Problem(TablePaths.Room, id, $"language \"{row.lang}\" is not a shipped language");
        }
    }

    private void CheckBook(CommonData common, Dictionary<int, BlindBoxBookJsonObject> book, AssetBundleLoader loader)
    {
        // Maps each item to the last row that listed it. An item in rows 1, 2 and 3 is reported
        // for row 2 against 1 and for row 3 against 2; one listed twice in the same row is
        // reported against that row itself.
        var seen = new Dictionary<int, int>();
        foreach (var (id, row) in book)
        {
            Sprite(TablePaths.BlindBoxBook, id, $"suit picture {row.orderID}", () => loader.LoadBoxSprite(row.orderID));
            // A row without a group counts as having no items.
            foreach (var item in row.group?.suitId ?? [])
            {
                if (!common.DressTableData.ContainsKey(item)) Problem(TablePaths.BlindBoxBook, id, $"item {item} missing from {TablePaths.DressUp}");
                if (seen.TryGetValue(item, out var other)) Problem(TablePaths.BlindBoxBook, id, $"item {item} is also in row {other}");
                seen[item] = id;
            }
        }
        // This is the common book table, not the blind box book passed in, so it is checked even
        // where that one has no rows.
        foreach (var (id, _) in common.BookTable)
            Sprite(TablePaths.Book, id, "book picture", () => loader.LoadBookSprite(id));
    }

    private void CheckGlobals(CommonData common)
    {
        foreach (var key in GlobalSettings)
            if (!common.GlobalTable.ContainsKey(key)) Problem(TablePaths.Global, key, "setting missing");
        CheckDefaultLook(common);
    }

    /// <summary>A new doll's hair and face: items every player owns from the start, one per category.</summary>
    private void CheckDefaultLook(CommonData common)
    {
        const string key = GlobalKeys.DefaultLookIDs;
        int[] ids;
        try
        {
            // An unreadable list gives one line and ends this check, as there are no ids to go
            // through.
            ids = common.GetGlobalIds(key);
        }
        catch (FormatException e)
        {
            Problem(TablePaths.Global, key, e.Message);
            return;
        }
        // Holds the categories already taken by accepted items. An item refused by an earlier test
        // in the chain below is not added, so it does not make a later item of its category look
        // like a second one.
        var categories = new HashSet<BigEquipType>();
        foreach (var id in ids)
        {
            // The tests form one chain, so an id gets at most one line, for the first rule it
            // breaks. The existence test leads because the others read the row it finds.
            if (!common.DressTableData.TryGetValue(id, out var row)) Problem(TablePaths.Global, key, $"item {id} missing from {TablePaths.DressUp}");
            else if (common.DressPath.TryGetValue((int)row.BigEquipTypeID, out var path) && path.DeleteID == id) Problem(TablePaths.Global, key, $"item {id} is a delete entry");
            else if (row.isShowStore) Problem(TablePaths.Global, key, $"item {id} is hidden until won");
            else if (row.BigEquipTypeID == BigEquipType.Body) Problem(TablePaths.Global, key, $"item {id} is a body; the body is {GlobalKeys.DefaultBodyID}");
            else if (!categories.Add(row.BigEquipTypeID)) Problem(TablePaths.Global, key, $"item {id} is a second {row.BigEquipTypeID}");
        }
    }

    private void CheckTemplates()
    {
        foreach (var path in Templates)
        {
            try
            {
                // The try sits inside the loop, so one broken template is reported and the rest
                // are still validated. The callback receives the built root and collects its
                // tooltips.
                App.Engine.Templates.Validate(path, CollectTooltips);
            }
            catch (Engine.Resources.TemplateException e)
            {
                Problem("Resources/" + path, path, e.Message);
            }
        }
    }

    /// <summary>Every path constant of a <see cref="ViewAttribute"/> class names a node of its template that carries the
    /// component the constant asks for; checked on the built template, without waking a behaviour.</summary>
    public static IReadOnlyList<string> ViewProblems(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Lets callers pass any type; one that is not a view has nothing to check.
        if (type.GetCustomAttribute<ViewAttribute>() is not { } view) return [];
        var file = "Resources/" + view.Template;
        var problems = new List<string>();
        // Takes string constants only, public or private, and of those just the ones marked with
        // ViewNodeAttribute. A constant such as TemplatePath carries no mark and is passed over.
        var paths = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (Field: f, Node: f.GetCustomAttribute<ViewNodeAttribute>()))
            .Where(p => p.Node is not null);
        try
        {
            App.Engine.Templates.Validate(view.Template, root =>
            {
                foreach (var (field, node) in paths)
                {
                    var relative = (string)field.GetRawConstantValue()!;
                    // With no parents given, the constant is the full path. Otherwise it is looked
                    // up under each parent: "Text" under protocol_cn and protocol_en must exist as
                    // "protocol_cn/Text" and as "protocol_en/Text".
                    foreach (var path in node!.Under.Count == 0 ? [relative] : node.Under.Select(u => u + "/" + relative))
                    {
                        // A missing node is reported before its component is looked at. A constant
                        // that names no component needs only the node, and a component of a
                        // derived class satisfies one that does.
                        var found = root.Find(path);
                        var id = $"{type.Name}.{field.Name}";
                        if (found is null) problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: {id}: no node \"{path}\""));
                        else if (node.Component is { } component && !found.Components.Any(component.IsInstanceOfType))
                            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{file}: {id}: \"{path}\" has no {component.Name}"));
                    }
                }
            });
        }
        catch (Engine.Resources.TemplateException e)
        {
            // A template that cannot be validated gives one line for the whole class.
            problems.Add($"{file}: {type.Name}: {e.Message}");
        }
        return problems;
    }

    /// <summary>Text ids the tooltips of the checked templates show.</summary>
    private readonly SortedSet<int> _tooltipTexts = [];

    private void CollectTooltips(Engine.SceneGraph.Node root)
    {
        // Inactive nodes are searched too, since a tooltip that starts hidden can still be shown
        // later. The set keeps an id used by several tooltips once.
        foreach (var tooltip in root.GetComponentsInChildren<Tooltip>(includeInactive: true)) _tooltipTexts.Add(tooltip.textId);
    }

    private void CheckTexts(CommonData common, Dictionary<int, BlindBoxBookJsonObject>? book)
    {
        // The set merges ids from all sources, so each is tested once per language and reported in
        // ascending order.
        var ids = new SortedSet<int>(TextIds);
        ids.UnionWith(_tooltipTexts);
        // A name id of 0 means the row has no name text, so it is not looked up.
        foreach (var row in common.SuitTable.Values) if (row.namelang != 0) ids.Add(row.namelang);
        // The book is null when its table failed to load; its names are then left out and the
        // other ids are still checked.
        foreach (var row in book?.Values ?? Enumerable.Empty<BlindBoxBookJsonObject>()) if (row.namelang != 0) ids.Add(row.namelang);
        foreach (var language in Languages)
        {
            // Rows of the language table are keyed one above the enum value, so a language with
            // value 10 is looked for in row 11.
            var key = (int)language + 1;
            if (!common.LanguageTable.TryGetValue(key, out var info)) { Problem(TablePaths.DefaultLanguage, key, "language row missing"); continue; }
            var texts = new Dictionary<int, LanguageJsonObject>();
            var table = TablePaths.Folder + info.jsonName;
            try
            {
                TableManager.Instance.LoadTable(table, texts);
            }
            catch (TableLoadException e)
            {
                // A language file that fails to load gets this one message instead of a line per
                // id, and the next language is still checked.
                _problems.Add(e.Message);
                continue;
            }
            // A text that is present but blank counts as missing, because it would show as nothing
            // on screen.
            foreach (var id in ids)
                if (!texts.TryGetValue(id, out var t) || string.IsNullOrWhiteSpace(t.text)) Problem(table, id, "text missing");
        }
    }
}
