/*
 * Checks which node the engine finds under a screen point and who receives the resulting click.
 * The first two tests ask HitTest directly at the screen centre, where a box with no position
 * given lies. The last two tap through the driver, so the hit also passes through the input system
 * to the buttons and their listeners.
 */
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class HitTestTests
{
    // The canvas is 720 × 1280 on a 720 × 1280 screen: canvas (0, 0) is the screen centre (360, 640).
    private static readonly Vector2 Centre = new(360, 640);

    /// <summary>
    /// Each row names a setup that the switch below applies, and says whether the target is still
    /// hit. The names plain and those in the switch must match exactly, since an unmatched name
    /// changes nothing and behaves like plain.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "plain", true },
        { "inactive", false },
        { "zero-scale-parent", false },
        { "outside-mask", false },
        { "group-not-blocking", false },
        { "not-raycast-target", false },
        { "rotated-still-contains", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ANodeIsHitOnlyWhenEveryConditionHolds(string setup, bool hit)
    {
        using var t = new TestEngine();
        // The parent takes no hits itself, so the centre finds the target or nothing.
        var parent = t.Box("parent", raycast: false);
        var target = t.Box("target", parent);
        switch (setup)
        {
            case "inactive": target.SetActive(false); break;
            case "zero-scale-parent": parent.Rect.LocalScale = new Vector3(0, 1, 1); break;
            case "outside-mask":
                // The parent moves 100 right and the target 100 left within it, which puts the
                // target back under the screen centre. The 20-wide mask now covers x 450 to 470 on
                // screen, so the target is clipped at 360.
                parent.AddComponent<RectMask>();
                parent.Rect.SizeDelta = new Vector2(20, 20);
                parent.Rect.AnchoredPosition = new Vector2(100, 0);
                target.Rect.AnchoredPosition = new Vector2(-100, 0);
                break;
            case "group-not-blocking": parent.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "not-raycast-target": target.GetComponent<Image>()!.RaycastTarget = false; break;
            case "rotated-still-contains": target.Rect.LocalRotation = 45; break;
        }
        var found = t.Engine.HitTest.Raycast(Centre, out _);
        Assert.Equal(hit, found == target);
    }

    [Fact]
    public void LaterSiblingsAreOnTopAndRaycastAllListsEveryHitTopFirst()
    {
        using var t = new TestEngine();
        var below = t.Box("below");
        var above = t.Box("above");
        Assert.Equal(above, t.Engine.HitTest.Raycast(Centre, out _));
        Assert.Equal([above, below], t.Engine.HitTest.RaycastAll(Centre));
        // Reordering alone must change the result, with no frame run in between.
        below.SetAsLastSibling();
        Assert.Equal(below, t.Engine.HitTest.Raycast(Centre, out _));
    }

    [Fact]
    public void ANonInteractableGroupStopsClicksButStillBlocksWhatIsBehind()
    {
        using var t = new TestEngine();
        var behind = t.Box("behind");
        var behindClicks = 0;
        behind.AddComponent<Button>().OnClick.AddListener(() => behindClicks++);
        var overlay = t.Box("overlay");
        overlay.AddComponent<CanvasGroup>().Interactable = false;
        var overlayClicks = 0;
        overlay.AddComponent<Button>().OnClick.AddListener(() => overlayClicks++);
        t.Driver.Tap("Canvas/overlay");
        Assert.Equal(0, overlayClicks);
        // The overlay's button is disabled by its group, yet the click is used up there and does
        // not fall through.
        Assert.Equal(0, behindClicks);
    }

    [Fact]
    public void EveryClickedButtonIsToldBeforeItsOwnListenersAndOnlyWhenItTakesTheClick()
    {
        using var t = new TestEngine();
        var heard = new List<string>();
        // An engine-wide listener, added before the buttons exist; it must be heard first for "on"
        // and not at all for the disabled "off".
        t.Engine.Input.ButtonClicked += b => heard.Add("any " + b.Node.Name);
        t.Box("on", x: -200).AddComponent<Button>().OnClick.AddListener(() => heard.Add("own on"));
        t.Box("off", x: 200).AddComponent<Button>().Interactable = false;

        t.Driver.Tap("Canvas/on");
        t.Driver.Tap("Canvas/off");

        Assert.Equal(["any on", "own on"], heard);
    }
}
