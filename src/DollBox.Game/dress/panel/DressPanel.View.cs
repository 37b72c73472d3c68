/*
 * Names the dress panel's template and the nodes inside it that the panel's other half looks up,
 * wires to handlers and fills with text. The paths are relative to the panel's view, and a type
 * given to ViewNode is the component expected on that node.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The dress-up's template and the nodes of it the panel binds; check-assets holds each to the template.</summary>
public sealed partial class DressPanel
{
    public const string Path = "Panel/DressPanel";

    [ViewNode] public const string PlayerPath = "Player";
    /// <summary>
    /// ShowInList finds a list by position, category 3 being child 2, so the children must stay in
    /// category order.
    /// </summary>
    [ViewNode] public const string ListsPath = "UI/Scroll/Vertical";
    [ViewNode(typeof(ScrollView))] public const string TabScrollPath = "UI/Scroll/Horizontal";
    [ViewNode] public const string TabsPath = "UI/Scroll/Horizontal/Viewport/mask/Content";
    [ViewNode(typeof(Button))] public const string SavePath = "UI/Save";
    /// <summary>
    /// Its alpha doubles as the open flag: above 0, Escape closes the question and the random key
    /// waits.
    /// </summary>
    [ViewNode(typeof(CanvasGroup))] public const string SaveTipPath = "UI/SaveTip";
    [ViewNode(typeof(Label))] public const string SaveTipTextPath = "UI/SaveTip/bg/Text";
    /// <summary>
    /// Yes and No get their listeners each time the question opens and lose them when it is hidden,
    /// so reopening does not stack them.
    /// </summary>
    [ViewNode(typeof(Button))] public const string SaveYesPath = "UI/SaveTip/bg/Yes";
    [ViewNode(typeof(Label))] public const string SaveYesTextPath = "UI/SaveTip/bg/Yes/Text";
    [ViewNode(typeof(Button))] public const string SaveNoPath = "UI/SaveTip/bg/No";
    [ViewNode(typeof(Label))] public const string SaveNoTextPath = "UI/SaveTip/bg/No/Text";
    [ViewNode(typeof(Button))] public const string SaveClosePath = "UI/SaveTip/bg/Close";
    [ViewNode(typeof(Button))] public const string DeletePath = "UI/Delete";
    [ViewNode(typeof(CanvasGroup))] public const string DeleteTipPath = "UI/DeleteTip";
    [ViewNode(typeof(Label))] public const string DeleteTipTextPath = "UI/DeleteTip/bg/Text";
    [ViewNode(typeof(Button))] public const string DeleteYesPath = "UI/DeleteTip/bg/Yes";
    [ViewNode(typeof(Label))] public const string DeleteYesTextPath = "UI/DeleteTip/bg/Yes/Text";
    [ViewNode(typeof(Button))] public const string DeleteNoPath = "UI/DeleteTip/bg/No";
    [ViewNode(typeof(Label))] public const string DeleteNoTextPath = "UI/DeleteTip/bg/No/Text";
    [ViewNode(typeof(Button))] public const string DeleteClosePath = "UI/DeleteTip/bg/Close";
    [ViewNode(typeof(Button))] public const string BookPath = "UI/BookButton";
    [ViewNode(typeof(Button))] public const string SettingsPath = "UI/Settings";
    [ViewNode(typeof(Button))] public const string ReturnPath = "UI/returnButton";
    [ViewNode(typeof(Button))] public const string MusicPath = "UI/musicButton";
    /// <summary>
    /// Active while the music is off.
    /// </summary>
    [ViewNode] public const string MusicOffPath = "UI/musicButton/Image";
    /// <summary>
    /// The node needs an Image beside its Button, as does Redo, because UndoButtons is built from
    /// the images.
    /// </summary>
    [ViewNode(typeof(Button))] public const string UndoPath = "UI/Undo";
    [ViewNode(typeof(Button))] public const string RedoPath = "UI/Redo";
    [ViewNode(typeof(Button))] public const string PicturePath = "UI/Picture";
    /// <summary>
    /// Calls the same method as the R key, but without the key's checks for an open question or a
    /// field being edited.
    /// </summary>
    [ViewNode(typeof(Button))] public const string RandomPath = "UI/Random";
    [ViewNode(typeof(Button))] public const string ExportPath = "UI/Export";

    /// <summary>R dresses the doll in a random look, as the button does.</summary>
    public static readonly KeyChord RandomKey = new(Key.R);
}
