using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The hub's template and the nodes of it the panel binds; check-assets holds each to the template. The logo,
/// the start button and the consent box come in a Chinese and an English variant; the other one is removed.</summary>
public sealed partial class BlindBoxStartPanel
{
    public const string TemplatePath = "Prefabs/Panel/blindBoxStartPanel";

    [ViewNode(typeof(Image))] public const string CnLogoPath = "BG/ball/cnlogo";
    [ViewNode(typeof(Image))] public const string EnLogoPath = "BG/ball/enlogo";
    [ViewNode(typeof(Button))] public const string CnStartPath = "BG/toBox_cn";
    [ViewNode(typeof(Button))] public const string EnStartPath = "BG/toBox_en";
    [ViewNode] public const string CnProtocolPath = "protocol_cn";
    [ViewNode] public const string EnProtocolPath = "protocol_en";
    [ViewNode(typeof(Label), CnProtocolPath, EnProtocolPath)] public const string ProtocolTextPath = "Text";
    [ViewNode(typeof(Label), CnProtocolPath, EnProtocolPath)] public const string ProtocolAndTextPath = "Text1";
    [ViewNode(typeof(Button), CnProtocolPath, EnProtocolPath)] public const string ProtocolCheckPath = "Check";
    [ViewNode(null, CnProtocolPath, EnProtocolPath)] public const string ProtocolTickPath = "Check/Image";
    [ViewNode(typeof(Button), CnProtocolPath, EnProtocolPath)] public const string ProtocolUserPath = "User";
    [ViewNode(typeof(Label), CnProtocolPath, EnProtocolPath)] public const string ProtocolUserTextPath = "User";
    [ViewNode(typeof(Button), CnProtocolPath, EnProtocolPath)] public const string ProtocolPrivacyPath = "P";
    [ViewNode(typeof(Label), CnProtocolPath, EnProtocolPath)] public const string ProtocolPrivacyTextPath = "P";

    /// <summary>What the intro plays on, with the consent box: a press there during the intro only finishes it.</summary>
    [ViewNode(typeof(Image))] public const string BackPath = "Back";
    [ViewNode] public const string StagePath = "BG";
    [ViewNode(typeof(Image))] public const string BallPath = "BG/ball";
    [ViewNode(typeof(Image))] public const string BigStarPath = "BG/ball/starBImg";
    [ViewNode(typeof(Image))] public const string SmallStarPath = "BG/ball/starSImg";
    [ViewNode] public const string DollBoxPath = "BG/box";
    [ViewNode(typeof(Image))] public const string GirlPath = "BG/box/girl";
    [ViewNode(typeof(Image))] public const string LeftHandPath = "BG/box/front/leftHand";
    [ViewNode(typeof(Image))] public const string RightHandPath = "BG/box/front/rightHand";
    /// <summary>Holds the lid's frames, named by their number.</summary>
    [ViewNode] public const string CoverPath = "BG/box/cover";

    [ViewNode(typeof(Button))] public const string GMPath = "GM";
    [ViewNode(typeof(Button))] public const string MusicPath = "BG/music";
    [ViewNode] public const string MusicOffPath = "BG/music/Image";
    [ViewNode(typeof(Button))] public const string SettingsPath = "BG/settings";
}
