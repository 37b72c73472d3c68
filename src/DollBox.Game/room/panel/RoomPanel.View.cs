/*
 * Gives Inited and the helpers it calls the node paths they pass to Need, OnClick and SetLangText,
 * so code and template must agree on each one. Nesting counts as much as names, since hiding a
 * node also hides what lies below it. Flex, UI and ScreenPanel are therefore siblings, which the
 * panel switches separately.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The room's template and the nodes of it the panel binds; check-assets holds each to the template.</summary>
public sealed partial class RoomPanel
{
    public const string RoomPanelPath = "Panel/RoomPanel";

    /// <summary>
    /// Lies outside Content, so DeleteAll, which destroys each child of the canvas, leaves the
    /// background standing.
    /// </summary>
    [ViewNode(typeof(Image))] public const string BackgroundPath = "BG";
    [ViewNode] public const string CanvasPath = "Content";
    /// <summary>
    /// Kept out of UI so the handle stays reachable after Flex() hides the controls; ShowQuestion
    /// and OpenScreen therefore have to switch it off themselves.
    /// </summary>
    [ViewNode] public const string FlexPath = "Flex";
    [ViewNode(typeof(Button))] public const string FlexHandlePath = "Flex/flex";
    [ViewNode(typeof(CanvasGroup))] public const string ControlsPath = "UI";
    [ViewNode] public const string ListsPath = "UI/Scroll/Vertical";
    [ViewNode] public const string TabsPath = "UI/Scroll/Horizontal/Viewport/Content";
    [ViewNode] public const string DeleteIconPath = "UI/Scroll/Horizontal/Delete";
    [ViewNode(typeof(Button))] public const string MusicPath = "UI/Music";
    /// <summary>
    /// Active while MusicSwitch is false, so it marks music as off.
    /// </summary>
    [ViewNode] public const string MusicOffPath = "UI/Music/Image";
    [ViewNode(typeof(Button))] public const string ScreenButtonPath = "UI/Screen";
    [ViewNode(typeof(Button))] public const string BookPath = "UI/BookButton";
    [ViewNode(typeof(Button))] public const string GalleryPath = "UI/Gallery";
    [ViewNode(typeof(Button))] public const string SettingsPath = "UI/Settings";
    [ViewNode(typeof(Button))] public const string MachinePath = "UI/BlindBox";
    [ViewNode(typeof(Button))] public const string ReturnPath = "UI/Return";
    /// <summary>
    /// FindNodes also needs an Image on this node, as on Redo, RoomPrev and RoomNext, to build the
    /// UndoButtons pairs.
    /// </summary>
    [ViewNode(typeof(Button))] public const string UndoPath = "UI/Undo";
    [ViewNode(typeof(Button))] public const string RedoPath = "UI/Redo";
    [ViewNode(typeof(Button))] public const string MirrorPath = "UI/Mirror";
    [ViewNode(typeof(Button))] public const string DeleteAllPath = "UI/DeleteAll";
    [ViewNode(typeof(Button))] public const string RoomPrevPath = "UI/RoomPrev";
    [ViewNode(typeof(Button))] public const string RoomNextPath = "UI/RoomNext";
    [ViewNode(typeof(Label))] public const string RoomNumberTextPath = "UI/RoomNumber/Text";
    /// <summary>
    /// OnEscape takes an Alpha above 0 as an open question and answers it before looking at the
    /// screenshot mode.
    /// </summary>
    [ViewNode(typeof(CanvasGroup))] public const string QuestionPath = "UI/DeleteTip";
    [ViewNode(typeof(Label))] public const string QuestionTextPath = "UI/DeleteTip/bg/Text";
    [ViewNode(typeof(Button))] public const string QuestionYesPath = "UI/DeleteTip/bg/Yes";
    [ViewNode(typeof(Label))] public const string QuestionYesTextPath = "UI/DeleteTip/bg/Yes/Text";
    [ViewNode(typeof(Button))] public const string QuestionNoPath = "UI/DeleteTip/bg/No";
    [ViewNode(typeof(Label))] public const string QuestionNoTextPath = "UI/DeleteTip/bg/No/Text";
    [ViewNode(typeof(Button))] public const string QuestionClosePath = "UI/DeleteTip/bg/Close";
    [ViewNode(typeof(CanvasGroup))] public const string ScreenPanelPath = "ScreenPanel";
    [ViewNode] public const string ScreenControlsPath = "ScreenPanel/UI";
    /// <summary>
    /// Beside ScreenPanel/UI rather than in it, because ScreenClick shows the flash while those
    /// controls are inactive.
    /// </summary>
    [ViewNode] public const string FlashPath = "ScreenPanel/flash";
    [ViewNode(typeof(Button))] public const string TakePicturePath = "ScreenPanel/UI/Screen";
    [ViewNode(typeof(Label))] public const string TakePictureTextPath = "ScreenPanel/UI/Screen/Text";
    [ViewNode(typeof(Button))] public const string SharePath = "ScreenPanel/UI/Share";
    [ViewNode(typeof(Label))] public const string ShareTextPath = "ScreenPanel/UI/Share/Text";
    [ViewNode(typeof(Button))] public const string ScreenClosePath = "ScreenPanel/UI/Close";
    /// <summary>
    /// Needs an Image besides the Button: SetTwice swaps its sprite between TwiceOn and TwiceOff.
    /// </summary>
    [ViewNode(typeof(Button))] public const string TwicePath = "ScreenPanel/UI/Twice";
    [ViewNode(typeof(Button))] public const string RatioPath = "ScreenPanel/Ratio";
}
