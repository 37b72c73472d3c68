/*
 * Draws one numbered capsule from two counts in the shared box data: how many boxes can be opened
 * now and how many rewards remain. The constructor finds the nodes, loads both capsule pictures,
 * calls RushItem for the first state and starts the star and question mark tweens. RushItem must
 * run again whenever either count changes, and ChangeText whenever the countdown should move,
 * since nothing here watches the data or the clock. Both tweens run on until they are killed.
 */
using System.Globalization;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One capsule of the ring: plain when its box is ready, the countdown when it is the next to come, an ad
/// badge otherwise; gone once fewer items than its number are left to win.</summary>
public sealed class BlindBoxPanelItem
{
    public const string ReadySprite = "sprite/blindbox/capsule";
    public const string WaitingSprite = "sprite/blindbox/capsule_empty";

    public readonly Node transform;
    public readonly int index;
    public readonly Image adImg;
    public readonly Image coolingImg;
    public readonly Node capsuleToy;
    public readonly Label coolingText;
    public readonly Image star;
    public readonly Image question;
    public int showTime, sec, min, hour;

    private readonly Image capsuleImg;
    private readonly Sprite readySprite;
    private readonly Sprite waitingSprite;

    private static BlindBoxGameData Data => BlindBoxData.Instance.GameData;

    public BlindBoxPanelItem(Node node, int index)
    {
        transform = node;
        this.index = index;
        adImg = Helper.Need<Image>(node, "adImg");
        coolingImg = Helper.Need<Image>(node, "cooling");
        capsuleToy = Helper.Need(node, "capsuleToy");
        capsuleImg = Helper.Need<Image>(node, "capsuleToy");
        coolingText = Helper.Need<Label>(node, "cooling/coolingText");
        star = Helper.Need<Image>(node, "capsuleToy/star");
        question = Helper.Need<Image>(node, "capsuleToy/question");
        var resources = node.Engine.Resources;
        // A missing picture stops construction here with its path in the message, so RushItem can
        // assign either sprite without a null test.
        readySprite = resources.LoadSprite(ReadySprite) ?? throw new InvalidOperationException($"the sprite \"{ReadySprite}\" is missing");
        waitingSprite = resources.LoadSprite(WaitingSprite) ?? throw new InvalidOperationException($"the sprite \"{WaitingSprite}\" is missing");
        // Needs the images and both sprites assigned above.
        RushItem();
        Helper.Need<Button>(node, "adImg").OnClick.AddListener(() =>
        {
            // The count is read at the click, not when the listener is added, so a capsule that
            // has become ready since then no longer opens the ad window.
            if (index >= Data.CanOpenCapsuleCount) EventCenter.Broadcast(EventType.OpenBlindBoxAdWindow);
        });
        RotaStar();
        RotaQues();
    }

    public void RushItem()
    {
        // With a count of 3, capsules 0 to 2 are plain, capsule 3 shows the countdown together
        // with the ad badge, and capsules from 4 up show the badge alone.
        var count = Data.CanOpenCapsuleCount;
        var ready = index < count;
        adImg.Rect.LocalScale = ready ? Vector3.Zero : Vector3.One;
        coolingImg.Rect.LocalScale = index == count ? Vector3.One : Vector3.Zero;
        capsuleImg.Sprite = ready ? readySprite : waitingSprite;
        transform.Rect.LocalScale = index < Data.GetRemainingCapsuleRewardCount() ? Vector3.One : Vector3.Zero;
    }

    /// <summary>Time to the next box.</summary>
    public void ChangeText()
    {
        // The cooling time counts up towards the setting; the clamp keeps an overrun at 0 instead
        // of a negative time.
        showTime = Math.Max(0, CommonData.Instance.GetGlobalInt(GlobalKeys.countdowntime) - Data.CoolingTimeInt);
        hour = showTime / 3600;
        min = showTime / 60 % 60;
        sec = showTime % 60;
        coolingText.Text = CountdownText(showTime);
    }

    /// <summary>m:ss under an hour, h:mm:ss from an hour up: short enough to sit inside the capsule.</summary>
    public static string CountdownText(int seconds)
    {
        // 3725 seconds split into 1, 2 and 5 and give "1:02:05"; 65 seconds give "1:05".
        var (h, m, s) = (seconds / 3600, seconds / 60 % 60, seconds % 60);
        return h > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", m, s);
    }

    /// <summary>The star turns a fifth of a turn every 0.75 s.</summary>
    public void RotaStar()
    {
        var rt = star.Rect;
        // Each completion calls this method again, so the old tween is dropped and the angle goes
        // back to 0 before the next 72° turn; angles never add up.
        rt.DOKill();
        rt.LocalRotation = 0;
        rt.DOLocalRotate(72, 0.5f, RotateMode.FastBeyond360).SetDelay(0.25f).SetEase(Ease.Linear).OnComplete(RotaStar);
    }

    /// <summary>The question mark rocks between +10° and -10°.</summary>
    public void RotaQues()
    {
        var rt = question.Rect;
        rt.DOKill();
        rt.LocalRotation = 10;
        rt.DOLocalRotate(-10, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void KillTween()
    {
        star.DOKill();
        question.DOKill();
    }
}
