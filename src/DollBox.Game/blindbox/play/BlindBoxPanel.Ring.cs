using System.Collections;
using DollBox.Engine;

namespace DollBox.Game;

public sealed partial class BlindBoxPanel
{
    public const int RingSize = 12;

    /// <summary>Builds the twelve capsules, numbered clockwise from the top left corner.</summary>
    public void InitBlindBoxRewrad()
    {
        for (var i = 0; i < RingSize; i++)
        {
            var (list, parent) = i switch
            {
                < 4 => (topHorizontal, topTransform),
                < 6 => (rightHorizontal, rightTransform),
                < 10 => (bottomHorizontal, bottomTransform),
                _ => (leftHorizontal, leftTransform),
            };
            list.Add(new BlindBoxPanelItem(BlindBoxItemGO.Instantiate(parent), i));
        }
        // The bottom row and the left column run backwards, so the numbers go round the box.
        foreach (var item in leftHorizontal) item.transform.SetAsFirstSibling();
        foreach (var item in bottomHorizontal) item.transform.SetAsFirstSibling();
    }

    /// <summary>Every capsule, top row first, then left, bottom and right.</summary>
    public IEnumerable<BlindBoxPanelItem> AllItems() => topHorizontal.Concat(leftHorizontal).Concat(bottomHorizontal).Concat(rightHorizontal);

    public void RushAllItem()
    {
        foreach (var item in AllItems()) item.RushItem();
    }

    /// <summary>The capsule with this ring number, or none past the ring.</summary>
    public BlindBoxPanelItem? ItemAt(int index) => index switch
    {
        >= 0 and < 4 => topHorizontal[index],
        >= 4 and < 6 => rightHorizontal[index - 4],
        >= 6 and < 10 => bottomHorizontal[index - 6],
        >= 10 and < RingSize => leftHorizontal[index - 10],
        _ => null,
    };

    /// <summary>The next capsule to come shows how long it has left.</summary>
    public void RushItemText() => ItemAt(data.CanOpenCapsuleCount)?.ChangeText();

    /// <summary>Calls <paramref name="update"/> every <paramref name="intervalTime"/> seconds, <paramref name="totalTime"/>
    /// times (for ever when negative), then <paramref name="end"/>.</summary>
    public static IEnumerator StartTimeDown(int totalTime, float intervalTime, Action update, Action? end)
    {
        for (var left = totalTime; left != 0; left = left > 0 ? left - 1 : left)
        {
            yield return new WaitSeconds(intervalTime);
            update();
        }
        end?.Invoke();
    }

    /// <summary>The refill step: every whole period since the base time brings a box, up to the cap. Boxes beyond the
    /// cap (from an ad) are kept; the base time moves on either way, so a full machine banks nothing.</summary>
    public void UpdateTime()
    {
        var common = CommonData.Instance;
        var period = common.GetGlobalInt(GlobalKeys.countdowntime);
        var elapsed = data.CoolingTimeInt;
        if (period > 0 && elapsed >= period)
        {
            var n = elapsed / period;
            var cap = common.GetGlobalInt(GlobalKeys.allegg);
            var count = data.CanOpenCapsuleCount;
            if (count < cap) data.CanOpenCapsuleCount = Math.Min(count + n, cap);
            data.CoolingTime = SafeTime.AddSeconds(data.CoolingTime, (double)n * period);
            RushAllItem();
        }
        RushItemText();
    }
}
