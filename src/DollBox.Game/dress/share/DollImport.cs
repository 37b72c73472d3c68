using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A doll file dropped onto the window (a shared ".dollbox" or a "BodySave_N.data") becomes a new saved
/// doll in the next free slot, made only of items the player owns, and the room opens with it listed. The file is
/// untrusted: it is read with the size cap and the record reader of the saved files, and anything else is refused
/// with a toast and changes nothing.</summary>
public static partial class DollImport
{
    public const int JoinedText = 10465;
    public const int JoinedLeftOutText = 10466;
    public const int RefusedText = 10467;
    /// <summary>Text elements of a name kept from a file.</summary>
    public const int MaxNameLength = 40;

    [GeneratedRegex(@"^BodySave_[0-9]+\.data$", RegexOptions.CultureInvariant)]
    private static partial Regex SavedDollName();

    /// <summary>The file's name is one of a doll: a shared doll or a saved one.</summary>
    public static bool IsDollFileName(string path)
    {
        var name = Path.GetFileName(path);
        return name.EndsWith(DollFile.Extension, StringComparison.OrdinalIgnoreCase) || SavedDollName().IsMatch(name);
    }

    /// <summary>The doll in the file, or null for a file that is not one (wrong name, too big, not a regular file, not
    /// a saved doll).</summary>
    public static LocalRoleData? Read(string path) =>
        IsDollFileName(path) && CappedFile.TryRead(path, NrbfDocument.MaxPayloadBytes, out _) is { } bytes
            ? SaveFileFormat.Decode(bytes) as LocalRoleData
            : null;

    /// <summary>Makes the record one of this player's: only known items the player owns, each once, a body (the default
    /// one when the file's is left out) and a name of at most <see cref="MaxNameLength"/> without control characters.
    /// Returns how many items were left out.</summary>
    public static int Adopt(LocalRoleData doll, IReadOnlySet<int> owned)
    {
        ArgumentNullException.ThrowIfNull(doll);
        ArgumentNullException.ThrowIfNull(owned);
        var common = CommonData.Instance;
        var kept = doll.RoleDataIDList.Where(id => owned.Contains(id) && common.DressTableData.ContainsKey(id)).Distinct().ToList();
        var leftOut = doll.RoleDataIDList.Count - kept.Count;
        if (!kept.Any(id => common.DressTableData[id].BigEquipTypeID == BigEquipType.Body))
            kept.Insert(0, common.GetGlobalInt(GlobalKeys.DefaultBodyID));
        doll.RoleDataIDList = kept;
        doll.NickName = CleanName(doll.NickName);
        return leftOut;
    }

    private static string? CleanName(string? name)
    {
        if (name == null) return null;
        var text = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(name);
        for (var n = 0; n < MaxNameLength && elements.MoveNext(); n++)
        {
            var element = elements.GetTextElement();
            if (!element.Any(char.IsControl) && !(element.Length == 1 && char.IsSurrogate(element[0]))) text.Append(element);
        }
        var clean = text.ToString().Trim();
        return clean.Length == 0 ? null : clean;
    }

    /// <summary>A file dropped onto the window: imported, said in a toast, and the room opened with the doll listed
    /// (unless the tutorial or a loading screen is under way; the doll is saved all the same).</summary>
    public static void Drop(string path)
    {
        var log = App.Engine.Log;
        if (Read(path) is not { } doll)
        {
            log.Warning($"{path} is not a doll file DollBox can read; nothing was imported");
            Toast(Helper.LangText(RefusedText));
            return;
        }
        var leftOut = Adopt(doll, OwnedDress.Ids());
        var game = CommonData.Instance.GameData;
        var slot = game.BodySaveSum + 1;
        doll.SaveNameID = slot;
        doll.NickName ??= string.Format(CultureInfo.InvariantCulture, Helper.LangText(DressRole.DefaultNameTextId), slot);
        if (!LocalDataManager.Instance.SaveDoll(doll) && !DressRole.IsKept(slot))
        {
            Toast(Helper.LangText(RefusedText));
            return;
        }
        game.BodySaveSum = slot;
        var controller = PanelController.Instance;
        if (Guide.IsFinished && controller.Get<LoadingPanel>() is not { isCaching: false }) controller.ShowScreen<RoomPanel>();
        var text = leftOut == 0
            ? string.Format(CultureInfo.InvariantCulture, Helper.LangText(JoinedText), doll.NickName)
            : string.Format(CultureInfo.InvariantCulture, Helper.LangText(JoinedLeftOutText), doll.NickName, leftOut);
        Toast(text);
    }

    private static void Toast(string text) => PanelController.Instance.Open<ToastTip>(ToastType.Text, text, PictureToast.Seconds);
}
