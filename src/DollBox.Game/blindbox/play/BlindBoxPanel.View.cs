/*
 * Names the nodes of the machine's view as constant paths, each tagged with the component expected
 * there. FindNodes resolves most of them into fields through Need, while SetTexts and BindButtons
 * hand others straight to the text and click helpers. A slash steps from parent to child, so
 * renaming or moving a parent in the template means changing each constant that starts with its
 * name.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The machine's template and the nodes of it the panel binds; check-assets holds each to the template.</summary>
public sealed partial class BlindBoxPanel
{
    public const string TemplatePath = "Prefabs/Panel/blindBoxPanel";

    /// <summary>
    /// FindNodes also reads an Image from this node, so it has to carry both a Button and an Image.
    /// The same holds for SliderBagPath.
    /// </summary>
    [ViewNode(typeof(Button))] public const string TouchBoxPath = "touchBoxImg";
    [ViewNode(typeof(Image))] public const string MoveSprImgPath = "moveSprImg";
    [ViewNode(typeof(Button))] public const string ToDressPath = "toDress";
    [ViewNode(typeof(Label))] public const string ToDressTextPath = "toDress/Text";
    [ViewNode(typeof(Button))] public const string ToBookPath = "toBook";
    [ViewNode(typeof(Label))] public const string ToBookTextPath = "toBook/Text";
    [ViewNode(typeof(Button))] public const string ToMenuPath = "toMenu";
    [ViewNode(typeof(Button))] public const string ToRoomPath = "toRoom";
    [ViewNode(typeof(Label))] public const string ToRoomTextPath = "toRoom/Text";
    [ViewNode(typeof(Button))] public const string SettingsPath = "settings";
    [ViewNode(typeof(Slider))] public const string SliderPath = "sliderImg";
    [ViewNode(typeof(Button))] public const string SliderBagPath = "sliderImg/bag";

    /// <summary>
    /// With no component type given, the panel takes the node itself, through the non-generic Need.
    /// This and the next three become the parents for the four sides of the ring.
    /// </summary>
    [ViewNode] public const string TopRowPath = "topHorizontal/Viewport/Content";
    [ViewNode] public const string LeftColumnPath = "leftVertical/Viewport/Content";
    [ViewNode] public const string RightColumnPath = "rightVertical/Viewport/Content";
    [ViewNode] public const string BottomRowPath = "bottomHorizontal/Viewport/Content";

    [ViewNode] public const string BoxPath = "box";
    /// <summary>
    /// The SSR image sits below this one, so moving, scaling or deactivating this node affects
    /// both.
    /// </summary>
    [ViewNode(typeof(Image))] public const string SprImgPath = "box/sprImg";
    [ViewNode(typeof(Image))] public const string SsrImgPath = "box/sprImg/ssr";
    [ViewNode(typeof(Image))] public const string BoxUpPath = "box/boxUpImg";
    [ViewNode(typeof(Image))] public const string BoxCenterPath = "box/boxCenterImg";
    [ViewNode(typeof(Image))] public const string BoxDownPath = "box/boxDownImg";
    /// <summary>
    /// The item, suit and mask images are children of the bag and follow it as it moves.
    /// PrepareReveal records the bag's resting position from this node.
    /// </summary>
    [ViewNode] public const string BagPath = "box/boxBag";
    [ViewNode(typeof(Image))] public const string BagItemPath = "box/boxBag/boxBag_item_img";
    [ViewNode(typeof(Image))] public const string BagSuitPath = "box/boxBag/boxBag_suit_img";
    [ViewNode(typeof(Image))] public const string BagMaskPath = "box/boxBag/maskImg";
    [ViewNode(typeof(Image))] public const string FlashPath = "box/flashImg";
    /// <summary>
    /// The stars below this node need no paths of their own: PrepareReveal collects every Image it
    /// finds there.
    /// </summary>
    [ViewNode] public const string ShakeStarPath = "box/shakeStar";
    [ViewNode(typeof(Image))] public const string PinkPath = "box/pink";
    /// <summary>
    /// The arrows and rings are children, so they turn with this node, and its CanvasGroup fades
    /// them together.
    /// </summary>
    [ViewNode(typeof(CanvasGroup))] public const string LightPath = "box/light";
    [ViewNode(typeof(Image))] public const string Arrow0Path = "box/light/arrow_0";
    [ViewNode(typeof(Image))] public const string Arrow1Path = "box/light/arrow_1";
    [ViewNode(typeof(Image))] public const string Arrow2Path = "box/light/arrow_2";
    [ViewNode(typeof(Image))] public const string Ring0Path = "box/light/ring_0";
    [ViewNode(typeof(Image))] public const string Ring1Path = "box/light/ring_1";

    [ViewNode(typeof(CanvasGroup))] public const string RevealPath = "box/dressBg";
    [ViewNode(typeof(Label))] public const string RevealTitlePath = "box/dressBg/Text";
    [ViewNode] public const string RevealRibbonPath = "box/dressBg/ribbon";
    [ViewNode(typeof(Image))] public const string RevealSuitOPath = "box/dressBg/suit_o";
    [ViewNode(typeof(Image))] public const string RevealSuitRPath = "box/dressBg/suit_r";
    [ViewNode(typeof(Image))] public const string RevealItemPath = "box/dressBg/item";

    [ViewNode(typeof(CanvasGroup))] public const string DressWindowPath = "dressWindow";
    [ViewNode(typeof(Button))] public const string AgainPath = "dressWindow/again";
    [ViewNode(typeof(Label))] public const string AgainTextPath = "dressWindow/again/Text";
    /// <summary>
    /// Not the same button as ToDressPath, though both nodes are called toDress: this one leads to
    /// the outfit just revealed, through RevealToDress.
    /// </summary>
    [ViewNode(typeof(Button))] public const string RevealToDressPath = "dressWindow/toDress";
    [ViewNode(typeof(Label))] public const string RevealToDressTextPath = "dressWindow/toDress/Text";

    [ViewNode] public const string DropPath = "dropDownWindow";
    [ViewNode(typeof(Label))] public const string DropTextPath = "dropDownWindow/Text";
    [ViewNode(typeof(Image))] public const string DropSrPath = "dropDownWindow/sr_img";
    [ViewNode(typeof(Image))] public const string DropSsrPath = "dropDownWindow/ssr_img";
    [ViewNode(typeof(Image))] public const string DropSuitPath = "dropDownWindow/suit";
}
