/*
 * Names the gallery window's nodes by slash-separated path for the panel's other half, which loads
 * the template through GalleryPanelPath. Inited finds nodes and hooks buttons by these paths,
 * InitText fills the labels with fixed wording, and ShowLarge writes the date each time a picture
 * opens.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The gallery window's template and the nodes of it the panel binds; check-assets holds each to the template.</summary>
public sealed partial class GalleryPanel
{
    public const string GalleryPanelPath = "Windows/GalleryPanel";

    [ViewNode(typeof(Label))] public const string TitleTextPath = "bg/Title/Text";
    [ViewNode(typeof(Button))] public const string ClosePath = "bg/Close";
    [ViewNode(typeof(ScrollView))] public const string ListPath = "bg/List";
    /// <summary>
    /// Update compares each tile's world rectangle with this node's: overlapping tiles may decode,
    /// and those more than one viewport height above or below release their thumbnails. It must
    /// therefore be the visible window, not the scrolled content.
    /// </summary>
    [ViewNode] public const string ViewportPath = "bg/List/Viewport";
    [ViewNode] public const string ContentPath = "bg/List/Viewport/Content";
    [ViewNode] public const string EmptyPath = "bg/Empty";
    [ViewNode(typeof(Label))] public const string EmptyTextPath = "bg/Empty/Text";
    [ViewNode(typeof(CanvasGroup))] public const string LargePath = "bg/Large";
    [ViewNode(typeof(Image))] public const string LargePicturePath = "bg/Large/Frame/Picture";
    [ViewNode(typeof(Label))] public const string DatePath = "bg/Large/Date";
    [ViewNode(typeof(Button))] public const string BackPath = "bg/Large/Back";
    [ViewNode(typeof(Button))] public const string FolderPath = "bg/Large/Folder";
    [ViewNode(typeof(Label))] public const string FolderTextPath = "bg/Large/Folder/Text";
    [ViewNode(typeof(Button))] public const string DeletePath = "bg/Large/Delete";
    [ViewNode(typeof(Label))] public const string DeleteTextPath = "bg/Large/Delete/Text";
    /// <summary>
    /// A sibling of "bg", not a child, so its paths do not start with "bg/". OnEscape reads this
    /// group's Alpha to tell whether the question is open.
    /// </summary>
    [ViewNode(typeof(CanvasGroup))] public const string QuestionPath = "Question";
    [ViewNode(typeof(Label))] public const string QuestionTextPath = "Question/bg/Text";
    [ViewNode(typeof(Button))] public const string QuestionYesPath = "Question/bg/Yes";
    [ViewNode(typeof(Label))] public const string QuestionYesTextPath = "Question/bg/Yes/Text";
    [ViewNode(typeof(Button))] public const string QuestionNoPath = "Question/bg/No";
    [ViewNode(typeof(Label))] public const string QuestionNoTextPath = "Question/bg/No/Text";
    [ViewNode(typeof(Button))] public const string QuestionClosePath = "Question/bg/Close";
}
