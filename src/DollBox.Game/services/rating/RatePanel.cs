using System.Collections;
using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The one-time rating prompt: five stars; four or five send the player to the store page, fewer thank them.
/// The first star pressed decides: a second press while its routine waits is ignored.</summary>
public sealed class RatePanel : PanelBase
{
    public const string RatePanelPath = "Windows/RatePanel";
    public const float CloseDelay = 0.5f;
    public const int StarCount = 5;

    /// <summary>
    /// Entry 0 drives the node "1", entry 1 the node "2" and so on, so the template needs a cloth
    /// node for each entry.
    /// </summary>
    private static readonly (float Scale, float Seconds)[] ClothBeat = [(1.25f, 3f), (1.35f, 4f), (1.2f, 5f), (1.4f, 4f), (1.35f, 3f)];

    private bool rated;

    public override void OnInit()
    {
        base.OnInit();
        panelOrder = PanelOrder.CanvasTips;
        PanelPath = RatePanelPath;
    }

    public override void Inited()
    {
        base.Inited();
        var view = panelTransform!;
        Helper.Need(view, "Google").SetActive(true);
        for (var i = 1; i <= StarCount; i++)
        {
            var stars = i;
            Helper.Need<Button>(view, "Google/Google/Grid/" + Name(i)).OnClick.AddListener(() => OnClickRate(stars));
        }
        for (var i = 0; i < ClothBeat.Length; i++)
        {
            var (scale, seconds) = ClothBeat[i];
            Helper.Need(view, "Google/cloth/" + Name(i + 1)).Rect.DOScale(scale, seconds).SetLoops(-1, LoopType.Yoyo);
        }
        // Counts as shown, like Escape: the prompt never comes back.
        Helper.Need<Button>(view, "Google/Google/Close").OnClick.AddListener(() => OnEscape());
        InitText();
    }

    public void InitText() => Helper.SetLangText(View, "Google/Google/des1", 10052);

    private static string Name(int i) => i.ToString(CultureInfo.InvariantCulture);

    public void OnClickRate(int stars)
    {
        if (rated) return;
        rated = true;
        // Lights the pressed star and those before it: a press on 3 shows the images of 1, 2 and
        // 3.
        for (var j = 1; j <= stars; j++) Helper.Need(panelTransform!, "Google/Google/Grid/" + Name(j) + "/Image").SetActive(true);
        // The routine runs on the game's host, not on this panel, because it has work left after
        // closing the panel.
        var host = GameLanuch.RoutineHost;
        host.StartRoutine(stars > 3 ? ToStore(host) : ThankYou());
    }

    private static IEnumerator ToStore(GameLanuch host)
    {
        host.isToStore = true;
        yield return new WaitSeconds(CloseDelay);
        PanelController.Instance.Close(nameof(RatePanel));
        Tools.Instance.OpenAppStore();
    }

    private static IEnumerator ThankYou()
    {
        yield return new WaitSeconds(CloseDelay);
        PanelController.Instance.Close(nameof(RatePanel));
        PanelController.Instance.Open<ToastTip>(ToastType.LangID, 10047);
    }

    /// <summary>Escape, or the close button, dismisses the prompt without a rating.</summary>
    public override bool OnEscape()
    {
        // A star's routine is already going to close the panel, so escape leaves it alone.
        if (rated) return false;
        rated = true;
        Close();
        return true;
    }
}
