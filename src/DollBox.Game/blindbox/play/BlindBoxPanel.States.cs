/*
 * Runs the opening of a capsule box, or of a suit won from the reward bag, as a state machine
 * whose step is the stored TouchCount. Taps through TouchBlindBox tear the wrapper until Open
 * runs; from there tween callbacks advance the count through Shake, Reveal and Settle, which
 * leaves it at -1 until Again brings up a fresh box. ClaimSuit enters the same path at Open, with
 * dressType set to a suit. A box's prize is drawn in Reveal and the box is spent in Settle, while
 * isOnAnim holds off taps.
 */
using System.Globalization;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

public sealed partial class BlindBoxPanel
{
    /// <summary>
    /// These steps are kept in the preference store through TouchCount, so after renumbering them a
    /// box saved half open would be read back as another step.
    /// </summary>
    public const int OpenState = 5;
    public const int ShakeState = 6;
    public const int RevealState = 7;
    public const int SettleState = 8;
    public const int RevealedState = -1;

    private static readonly Color Clear = Color.White.WithAlpha(0);
    private static readonly Vector2 BagOut = new(-45, 0);
    /// <summary>Heights of the reveal's title: inside the card's border above an item's picture; for a suit, whose tall
    /// picture fills the card, above it on a ribbon that keeps it clear of the ring behind.</summary>
    private const float ItemTitleY = 104, SuitTitleY = 232;

    /// <summary>Tweens of the reveal that outlive their step; a new box or a claimed suit stops them.</summary>
    private readonly List<Tween> revealTweens = [];

    /// <summary>Performs the step of the current box that <see cref="BlindBoxGameData.TouchCount"/> names:
    /// 0 to 4 the wrapper, 5 open, 6 shake, 7 reveal, 8 settle, -1 revealed (the next box comes up).</summary>
    public void ChangeBlindBox(bool isTouch)
    {
        var state = data.TouchCount;
        // States -1 to 6 start from a cleared stage. Reveal and Settle are left out because they
        // build up and then keep the very picture this would wipe.
        if (state < RevealState) ResetReveal();
        switch (state)
        {
            case >= 0 and <= 4: Wrapper(state, isTouch); break;
            case OpenState: Open(); break;
            case ShakeState: Shake(); break;
            case RevealState: Reveal(); break;
            case SettleState: Settle(); break;
            case RevealedState: Revealed(); break;
            default:
                // A count outside -1 to 8, say 9, is set to -1 and run again. That value has its
                // own case, so the call recurses just once, and Revealed then stores 0.
                data.TouchCount = RevealedState;
                ChangeBlindBox(false);
                break;
        }
    }

    /// <summary>One tap on a ready box: the next tear, or at the fifth the box opens.</summary>
    public void TouchBlindBox()
    {
        if (data.CanOpenCapsuleCount <= 0 || data.isOnAnim) return;
        // A suit claimed earlier leaves its type behind, and Open, Reveal and Settle branch on it.
        dressType = DressType.Item;
        data.TouchCount++;
        ChangeBlindBox(true);
    }

    private void NextState()
    {
        data.isOnAnim = true;
        data.TouchCount++;
        ChangeBlindBox(false);
    }

    private void ResetReveal()
    {
        // The tweens are stopped before the values are set, or one still running would write over
        // the cleared state on its next update.
        foreach (var tween in revealTweens) tween.Kill();
        revealTweens.Clear();
        dressBgCg.Alpha = 0;
        pink.Rect.LocalScale = Vector3.Zero;
        flashImg.Node.SetActive(false);
        sprImg.Color = Clear;
        sprImg.Rect.LocalScale = new Vector3(0, 0, 1);
        lightRect.Node.SetActive(false);
    }

    private T Keep<T>(T tween) where T : Tween
    {
        revealTweens.Add(tween);
        return tween;
    }

    private void Wrapper(int state, bool isTouch)
    {
        var rt = touchBlindBoxImg.Rect;
        rt.DOKill();
        if (isTouch)
        {
            data.isOnAnim = true;
            rt.LocalScale = new Vector3(initScale, initScale, 1);
            Engine.Tweens.Sequence()
                .Append(rt.DOScaleX(initScale * 1.1f, 0.15f).SetEase(Ease.InBack))
                .Append(rt.DOScaleX(initScale, 0.15f).SetEase(Ease.InBack))
                .SetTarget(rt);
            // Width and height run side by side for 0.15 + 0.15 = 0.3 s each, and the end of this
            // one lets taps through again. SetTarget ties the sequences to rt so that DOKill finds
            // them.
            Engine.Tweens.Sequence()
                .Append(rt.DOScaleY(initScale * 1.05f, 0.15f).SetEase(Ease.OutBack))
                .Append(rt.DOScaleY(initScale, 0.15f).SetEase(Ease.OutBack))
                .SetTarget(rt)
                .OnComplete(() => data.isOnAnim = false);
            AudioCtr.Live.PlayAudioEffect(TearSound);
        }
        touchBlindBoxImg.Sprite = WrapperSpriteOf(state);
    }

    private Sprite WrapperSpriteOf(int state)
    {
        var path = WrapperSprite + state.ToString(CultureInfo.InvariantCulture);
        return Engine.Resources.LoadSprite(path) ?? throw new InvalidOperationException($"the wrapper sprite \"{path}\" is missing");
    }

    private void Open()
    {
        data.isOnAnim = true;
        windowRect.Node.SetActive(true);
        windowCG.Alpha = 0;
        windowCG.DOFade(1, 0.5f);
        windowAgainBtn.Rect.LocalScale = Vector3.Zero;
        windowToDressBtn.Rect.LocalScale = Vector3.Zero;
        touchBlindBoxImg.Node.SetActive(false);
        boxRect.Node.SetActive(true);
        ssrImg.Color = Clear;
        var bag = boxBagRectTranform;
        bag.LocalRotation = 0;
        if (dressType == DressType.Item)
        {
            foreach (var (part, y, to) in new[] { (box_up_img, Y_up, Y_up + 200), (box_center_img, Y_center, Y_center - 200), (box_down_img, Y_down, Y_down - 200) })
            {
                part.Rect.DOKill();
                part.Rect.AnchoredY = y;
                part.Color = Color.White;
                part.Rect.DOAnchorPosY(to, 0.75f).SetEase(Ease.Linear);
                part.DOColor(Clear, 0.25f).SetDelay(0.5f).SetEase(Ease.Linear);
            }
            bag.AnchoredY = Y_bag;
            boxBag_suit_img.Node.SetActive(false);
            boxBag_item_img.Node.SetActive(true);
            // The mask takes the bag's own picture so that the white flash in Shake keeps the
            // bag's outline.
            boxBagMask_img.Sprite = boxBag_item_img.Sprite;
            dress_suit_o.Node.SetActive(false);
            dress_suit_r.Node.SetActive(false);
            dress_item.Node.SetActive(true);
            revealTitle.AnchoredY = ItemTitleY;
            revealRibbon.SetActive(false);
        }
        else
        {
            dress_suit_o.Node.SetActive(dressType == DressType.Suit_sr);
            dress_suit_r.Node.SetActive(dressType == DressType.Suit_ssr);
            dress_item.Node.SetActive(false);
            revealTitle.AnchoredY = SuitTitleY;
            revealRibbon.SetActive(true);
            foreach (var part in new[] { box_up_img, box_center_img, box_down_img }) part.Color = Clear;
            boxBag_suit_img.Node.SetActive(true);
            boxBag_item_img.Node.SetActive(false);
            boxBagMask_img.Sprite = boxBag_suit_img.Sprite;
        }
        boxBagMask_img.Material!.Color = Clear;
        bag.LocalScale = new Vector3(0.5f, 0.5f, 1);
        bag.AnchoredPosition = new Vector2(X_bag, Y_bag);
        // In the tutorial the step stops here, with the bag at half size and TouchCount at 5,
        // until GuideBagTap plays the two tweens below.
        if (isGuide) return;
        bag.DOScale(1, 0.5f).SetDelay(0.5f);
        // The bag arrives after 0.5 s of delay and 0.5 s of travel. This callback alone starts
        // Shake here; without it the count would stay at 5.
        bag.DOAnchorPos(BagOut, 0.5f).SetDelay(0.5f).OnComplete(NextState);
    }

    private void Shake()
    {
        AudioCtr.Live.PlayAudioEffect(ShakeSound);
        data.isOnAnim = true;
        // ShakeImg also moves the state on: nominally six cycles in 0.5 s, then Reveal. The
        // whitening below takes 0.75 s, so it runs 0.25 s into Reveal, whose fade back to clear
        // waits that long.
        ShakeImg(boxBagRectTranform, 0.5f, 0, 6);
        boxBagMask_img.DOMaterialColor(Color.White, 0.75f).OnComplete(() =>
        {
            boxBag_item_img.Node.SetActive(false);
            boxBag_suit_img.Node.SetActive(false);
        });
        lightRect.Node.SetActive(true);
        lightCg.Alpha = 1;
        foreach (var part in new[] { arrow_0, arrow_1, arrow_2, ring_0, ring_1 })
        {
            part.Rect.DOKill();
            part.Rect.LocalScale = Vector3.Zero;
        }
        arrow_0.Rect.DOScale(1.5f, 0.75f).SetDelay(0.3f).SetEase(Ease.Linear);
        arrow_1.Rect.DOScale(1.5f, 0.75f).SetDelay(0.4f).SetEase(Ease.Linear);
        arrow_2.Rect.DOScale(1.5f, 0.75f).SetDelay(0.5f).SetEase(Ease.Linear);
        ring_0.Rect.DOScale(1.5f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        ring_1.Rect.DOScale(1.2f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
    }

    private void Reveal()
    {
        // This shake runs beside the tweens below and calls Settle after its four cycles, so
        // Settle follows even when the method returns early for want of a prize.
        ShakeImg(boxBagRectTranform, 0.5f, 0, 4);
        sprImg.Color = Clear;
        var bg = dressBgCg.Rect;
        bg.LocalScale = new Vector3(0.8f);
        Keep(boxBagMask_img.DOMaterialColor(Clear, 0.5f).SetDelay(0.25f));
        Keep(pink.Rect.DOScale(1, 0.5f).SetEase(Ease.Linear));
        Keep(bg.DOScale(1.5f, 0.75f).SetEase(Ease.OutBack).SetDelay(0.25f));
        // The buttons start to grow at 0.5 s (0.25 delay + 0.25 fade). Their tweens are kept as
        // well, so that ResetReveal can stop them.
        Keep(sprImg.DOColor(Color.White, 0.25f).SetDelay(0.25f).OnComplete(() =>
        {
            Keep(windowAgainBtn.Rect.DOScale(1, 0.25f));
            Keep(windowToDressBtn.Rect.DOScale(1, 0.25f));
        }));
        sprImg.Rect.LocalScale = new Vector3(0.5f);
        Keep(sprImg.Rect.DOScale(1.5f, 0.75f).SetEase(Ease.OutBack).SetDelay(0.25f));
        Keep(dressBgCg.DOFade(1, 0.25f).SetDelay(0.5f).SetEase(Ease.Linear));
        Keep(lightCg.DOFade(0, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear));
        var loader = LoaderManager.Instance.Loader;
        if (dressType == DressType.Item)
        {
            // The item is drawn here, not at the tap. The draw stores the win, raises BoxOpenCount
            // and fills the suit counts, which ShowDropDownWindow and Settle then read.
            data.SetBlindBoxRewardDress(BlindBoxGameData.NoDraw);
            var item = data.capsuitToyRewardDressId;
            if (item == BlindBoxGameData.NoDraw || !CommonData.Instance.DressTableData.TryGetValue(item, out var row)) return;
            ShowPicture(loader.LoadDressThumbSprite((int)row.BigEquipTypeID, item));
            ShowDropDownWindow();
        }
        else
        {
            shakeStar.SetActive(true);
            var random = Engine.Random;
            // These loops have no end and are not kept in revealTweens, so HideSparkles has to
            // stop them.
            foreach (var star in shakeStarArr)
            {
                star.DOKill();
                star.DOColor(Color.White.WithAlpha(0.5f), 0.5f).SetLoops(-1, LoopType.Yoyo);
                star.Rect.LocalScale = Vector3.Zero;
                star.Rect.DOScale(random.Range(0.6f, 0.8f), 0.5f).SetLoops(-1, LoopType.Yoyo);
                star.Rect.AnchoredPosition = new Vector2(random.Range(-300, 300), random.Range(-300, 300));
            }
            if (data.bookDressTable.TryGetValue(suitId, out var suit)) ShowPicture(loader.LoadBoxSprite(suit.orderID));
        }
    }

    private void ShowPicture(Sprite? sprite)
    {
        sprImg.Sprite = sprite;
        sprImg.SetNativeSize();
    }

    private void Settle()
    {
        // A suit uses up no box and moves neither the bar nor the ad counter, so just the state is
        // closed.
        if (dressType != DressType.Item)
        {
            data.TouchCount = RevealedState;
            return;
        }
        data.isOnAnim = true;
        data.TouchCount = RevealedState;
        var count = data.BoxOpenCount;
        // Reveal has already counted this draw, so the bar fills at draws 10, 21, 32 and so on (21
        // % 11 = 10). For later boxes CanRewardSuit holds it at 1 until the suit is claimed.
        if (count % 11 == 10)
        {
            CanRewardSuit = true;
            slider.Value = 1;
            ShakeBag();
        }
        else if (CanRewardSuit) slider.Value = 1;
        else Keep(slider.DOValue(BarValue(count), 0.2f));
        flashImg.Node.SetActive(true);
        var item = data.capsuitToyRewardDressId;
        var suit = data.bookDressTable.Values.FirstOrDefault(row => row.group.suitId.Contains(item));
        if (suit is { iconType: 0 }) Keep(ssrImg.DOColor(Color.White, 0.25f).SetDelay(0.25f));
        BoxInsertShowCount++;
        var every = CommonData.Instance.GetGlobalInt(GlobalKeys.BoxInsert);
        // A setting of 0 turns the ad off and must be tested first, since % by 0 throws. With 3,
        // two boxes raise the count and the third shows the ad and starts again from 0.
        if (every != 0 && BoxInsertShowCount % every == 0)
        {
            BoxInsertShowCount = 0;
            AdsController.Instance.Ads.PlayBoxInsertAds(null, "");
        }
        // The box is spent at this last step. The redraws come after it because RushItemText picks
        // the capsule by the new count.
        data.CanOpenCapsuleCount--;
        RushAllItem();
        RushItemText();
    }

    private void Revealed()
    {
        windowRect.Node.SetActive(false);
        sprImg.Color = Clear;
        sprImg.Rect.LocalScale = new Vector3(0, 0, 1);
        touchBlindBoxImg.Node.SetActive(true);
        boxRect.Node.SetActive(false);
        touchBlindBoxImg.Sprite = WrapperSpriteOf(0);
        data.TouchCount = 0;
        ssrImg.Color = Clear;
        boxBag_item_img.Color = Color.White;
        boxBag_suit_img.Color = Color.White;
        ScaleBox();
    }

    /// <summary>One rotation step of the bag shake; a cycle is 0°, -10°, 0°, +10°. After
    /// <paramref name="MaxCount"/> cycles the box moves on to its next step.</summary>
    public void ShakeImg(RectTransform rect, float time, int nowCount, int MaxCount)
    {
        float angle;
        if (c >= 4)
        {
            c = 0;
            angle = 0;
        }
        else angle = c switch { 1 => -10, 3 => 10, _ => 0 };
        c++;
        if (nowCount >= MaxCount)
        {
            // Shake and Reveal both end here, 6 becoming 7 or 7 becoming 8, so TouchCount must
            // name the step being played when a shake starts.
            data.TouchCount++;
            ChangeBlindBox(false);
            return;
        }
        // The +10 step closes a cycle, so it is the call after it that sees the limit reached.
        if (c % 4 == 0) nowCount++;
        rect.DORotate(angle, time / MaxCount * 0.25f).OnComplete(() => ShakeImg(rect, time, nowCount, MaxCount));
    }

    /// <summary>The drop-down under the top edge: how much of the drawn item's suit the player has.</summary>
    public void ShowDropDownWindow()
    {
        dropCollectText.Text = string.Format(CultureInfo.InvariantCulture, Helper.LangText(CollectedTextId),
            data.suitHaveItemCount, data.suitSumItemCount);
        var isSsr = false;
        if (data.bookDressTable.TryGetValue(data.itemSuitId, out var suit))
        {
            dropSuit_spr.Sprite = LoaderManager.Instance.Loader.LoadBoxSprite(suit.orderID);
            isSsr = suit.iconType == 0;
        }
        dropSuit_spr.Material!.Color = data.maskMatColor;
        // The badge names the rarity of the suit the item belongs to.
        dropSuit_sr.Node.SetActive(!isSsr);
        dropSuit_ssr.Node.SetActive(isSsr);
        dropRT.DOKill();
        // Down in 0.5 s, 2 s in view, up in 0.5 s. The kill above lets a new prize restart this
        // while the last one is still showing.
        dropRT.DOAnchorPosY(0, 0.5f).OnComplete(() => dropRT.DOAnchorPosY(DropHiddenY, 0.5f).SetDelay(2f));
    }

    public const int CollectedTextId = 10180;
    private const float DropHiddenY = 180;

    /// <summary>The reward bag swings to and fro while a suit waits to be claimed.</summary>
    public void ShakeBag()
    {
        var bag = sliderBagImg.Rect;
        bag.DOKill();
        // From upright, 30 degrees in 0.125 s, then 60 in 0.25 s: both are 240 degrees a second,
        // so the first half swing joins the endless one without a change of pace.
        bag.DORotate(-30, 0.125f).SetEase(Ease.Linear)
            .OnComplete(() => bag.DORotate(30, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>A fresh box breathes while it waits for its first tap.</summary>
    public void ScaleBox()
    {
        if (data.TouchCount > 0 || data.CanOpenCapsuleCount <= 0) return;
        var rt = touchBlindBoxImg.Rect;
        rt.DOKill();
        rt.DOScale(new Vector3(0.81f, 0.81f, 1), 0.5f).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The won picture flies into <paramref name="target"/>, which bounces as it lands.</summary>
    public void PlayCollectAnim(Image image, Node target)
    {
        var rt = image.Rect;
        image.DOKill();
        var to = target.Rect;
        var end = to.Position;
        // Different eases on the two axes bend the path into a curve. Delay and travel make 0.25 +
        // 1.25 = 1.5 s, as long as the scaling to 1 below, so the bounce begins on landing.
        rt.DOMoveY(end.Y, 1.25f).SetEase(Ease.InBack).SetDelay(0.25f);
        rt.DOMoveX(end.X, 1.25f).SetEase(Ease.OutBack).SetDelay(0.25f);
        rt.DOScale(1, 1.5f).SetEase(Ease.InBack).OnComplete(() =>
            rt.DOScale(1.5f, 0.2f).SetEase(Ease.InBack).OnComplete(() =>
            {
                rt.DOScale(0, 0.2f);
                to.DOScale(1.1f, 0.2f).OnComplete(() => to.DOScale(1, 0.1f));
            }));
    }

    /// <summary>"Again": the revealed prize flies to the book and a fresh box comes up.</summary>
    public void Again()
    {
        windowRect.Node.SetActive(false);
        windowCG.Alpha = 0;
        // Going through -1 runs both ResetReveal and Revealed. They hide sprImg but leave its
        // sprite and position, which are copied to moveSprImg below.
        data.TouchCount = RevealedState;
        ChangeBlindBox(false);
        data.isOnAnim = false;
        var rt = moveSprImg.Rect;
        rt.Position = sprImg.Rect.Position;
        rt.LocalScale = new Vector3(1.25f, 1.25f, 1);
        moveSprImg.Sprite = sprImg.Sprite;
        moveSprImg.SetNativeSize();
        PlayCollectAnim(moveSprImg, Need(ToBookPath));
        // The tutorial's box is done: a first run in December is offered the holiday suit at once.
        if (isGuide && !HolidayOffer.IsClaimed)
        {
            isGuide = false;
            HolidayOffer.OfferAfterTutorialBox(panelTransform!.Parent!);
        }
        if (dressType != DressType.Item) HideSparkles();
    }

    private void HideSparkles()
    {
        foreach (var star in shakeStarArr) star.DOKill();
        shakeStar.SetActive(false);
    }

    /// <summary>The reward bag: a full bar wins a whole suit, revealed like a box.</summary>
    public void ClaimSuit()
    {
        if (!CanRewardSuit)
        {
            PanelController.Instance.Open<ToastTip>(ToastType.LangID, 10155);
            return;
        }
        // Claiming while a box opens would run two reveals through one state machine.
        if (data.TouchCount is >= OpenState and <= RevealState) return;
        // Cleared after the step check, so a tap refused during an opening keeps the reward.
        CanRewardSuit = false;
        // Draws the suit and stores its missing items at once; the reveal that follows only shows
        // it.
        suitId = data.GetBlindBoxSuitDress();
        if (suitId == BlindBoxGameData.NoDraw)
        {
            PanelController.Instance.Open<ToastTip>(ToastType.LangID, 10146);
            return;
        }
        var bag = sliderBagImg.Rect;
        bag.DOKill();
        bag.LocalRotation = 0;
        dressType = data.bookDressTable[suitId].iconType == 1 ? DressType.Suit_sr : DressType.Suit_ssr;
        if (shakeStar.ActiveSelf) HideSparkles();
        // Enters at step 5, past the wrapper. A half-torn box starts again at 0 afterwards,
        // because Revealed stores that.
        data.TouchCount = OpenState;
        ChangeBlindBox(false);
        var value = BarValue(data.BoxOpenCount);
        // Boxes opened while the reward waited have raised BoxOpenCount, so the bar picks up from
        // there; 1 or more becomes 0, or the bar would still look full after the claim.
        slider.Value = value >= 1 ? 0 : value;
    }

    /// <summary>In the tutorial the bag waits in the box until the player taps it.</summary>
    public void EnableGuideBagTap()
    {
        boxBag_item_img.RaycastTarget = true;
        var button = boxBag_item_img.GetComponent<Button>() ?? boxBag_item_img.Node.AddComponent<Button>();
        button.OnClick.AddListener(GuideBagTap);
    }

    private void GuideBagTap()
    {
        // Taps are shut off first: a second one would start another flight, and its NextState
        // would push the count one step too far.
        boxBag_item_img.RaycastTarget = false;
        boxBagMask_img.Material!.Color = Clear;
        var bag = boxBagRectTranform;
        bag.LocalScale = new Vector3(0.5f, 0.5f, 1);
        bag.AnchoredPosition = new Vector2(X_bag, Y_bag);
        bag.DOScale(1, 0.5f).SetDelay(0.5f);
        bag.DOAnchorPos(BagOut, 0.5f).SetDelay(0.5f).OnComplete(NextState);
    }
}
