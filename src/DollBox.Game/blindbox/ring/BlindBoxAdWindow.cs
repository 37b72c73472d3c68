using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Offers a rewarded video for more boxes. Shown by scale 1, hidden by scale 0.</summary>
public sealed class BlindBoxAdWindow
{
    public readonly Node transform;
    public int rewardCount;

    public BlindBoxAdWindow(Node node)
    {
        transform = node;
        CloseWindow();
        Helper.SetLangText(node, "bg/Text", 10139);
        Helper.SetLangText(node, "bg/Yes/Text", 10018);
        Helper.SetLangText(node, "bg/No/Text", 10019);
        Helper.Need<Button>(node, "bg/closeBtn").OnClick.AddListener(CloseWindow);
        Helper.Need<Button>(node, "bg/No").OnClick.AddListener(CloseWindow);
        Helper.Need<Button>(node, "bg/Yes").OnClick.AddListener(() => AdsController.Instance.Ads.PlayStimulateAds(AdsReward, ""));
    }

    public bool IsOpen => transform.Rect.LocalScale.X > 0;

    public void OpenWindow()
    {
        transform.SetAsLastSibling();
        transform.Rect.LocalScale = Vector3.One;
    }

    public void CloseWindow() => transform.Rect.LocalScale = Vector3.Zero;

    /// <summary>Paid out by a watched video: a whole number of boxes between the two settings, both included,
    /// whichever of them is the larger; no cap.</summary>
    public void AdsReward()
    {
        var common = CommonData.Instance;
        var a = common.GetGlobalInt(GlobalKeys.eggmin);
        var b = common.GetGlobalInt(GlobalKeys.eggmax);
        rewardCount = transform.Engine.Random.Range(Math.Min(a, b), Math.Max(a, b) + 1);
        var data = BlindBoxData.Instance.GameData;
        data.CanOpenCapsuleCount += rewardCount;
        CloseWindow();
        EventCenter.Broadcast(EventType.RushBlindBoxOpenCount);
    }
}
