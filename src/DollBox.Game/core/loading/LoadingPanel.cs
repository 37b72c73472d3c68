using System.Collections;
using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The loading screen: a random room background, a box whose lid bounces, and 14 progress pictures
/// lighting up one after another over the time the controller gives.</summary>
[View(TemplatePath)]
public sealed class LoadingPanel : PanelBase
{
    public const string TemplatePath = "Panel/LoadingPanel";
    public const int PictureCount = 14;

    [ViewNode(typeof(Image))] public const string BackgroundPath = "BG";
    [ViewNode(typeof(Image))] public const string Bottom0Path = "BG/downImg_0";
    [ViewNode(typeof(Image))] public const string Bottom1Path = "BG/downImg_1";
    [ViewNode(typeof(Image))] public const string LidPath = "BG/upImg";
    /// <summary>The progress pictures are "loading/Image_0" to "loading/Image_13".</summary>
    public const string PicturePrefix = "loading/Image_";

    // The nodes are found in Inited, before anything reads them.
    public Image[] loadingImgArr = new Image[PictureCount];
    public bool showBool;
    public Image downImg_0 = null!;
    public Image downImg_1 = null!;
    public Image upImg = null!;

    public override void OnInit()
    {
        PanelPath = TemplatePath;
        panelOrder = PanelOrder.CanvasTips;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var common = CommonData.Instance;
        var id = Engine.Random.Range(common.GetGlobalInt(GlobalKeys.BGsmallID), common.GetGlobalInt(GlobalKeys.BGbigId) + 1);
        Need<Image>(BackgroundPath).Sprite = LoaderManager.Instance.Loader.LoadRoomImgSprite((int)RoomMoveType.Bg, id);
        downImg_0 = Need<Image>(Bottom0Path);
        downImg_1 = Need<Image>(Bottom1Path);
        upImg = Need<Image>(LidPath);
        for (var i = 0; i < loadingImgArr.Length; i++)
        {
            loadingImgArr[i] = Need<Image>(PicturePrefix + i.ToString(CultureInfo.InvariantCulture));
            loadingImgArr[i].Node.SetActive(false);
        }
    }

    /// <summary>Parameter: the duration of the progress strip in seconds.</summary>
    public override void OnShow(params object[] para)
    {
        base.OnShow(para);
        var duration = para.Length > 0 ? Convert.ToSingle(para[0], CultureInfo.InvariantCulture) : 1f;
        GameLanuch.RoutineHost.StartRoutine(Progress(duration));
        BounceLid();
        // Chosen after BounceLid, which flips showBool and would otherwise decide the first bottom
        // picture.
        showBool = Engine.Random.Range(0, 2) == 1;
        ShowBottom();
    }

    private IEnumerator Progress(float duration)
    {
        // Each picture is due at a fixed time from the start, so waits do not add up their frame rounding.
        var start = Engine.Time.Time;
        for (var index = 0; index < PictureCount; index++)
        {
            var due = start + duration * (index + 1) / PictureCount;
            yield return new WaitSeconds((float)(due - Engine.Time.Time));
            if (panelTransform == null || panelTransform.IsDestroyed) yield break;
            foreach (var image in loadingImgArr) image.Node.SetActive(false);
            loadingImgArr[index].Node.SetActive(true);
        }
    }

    private void ShowBottom()
    {
        downImg_0.Node.SetActive(showBool);
        downImg_1.Node.SetActive(!showBool);
    }

    private void BounceLid()
    {
        if (upImg.Node.IsDestroyed) return;
        showBool = !showBool;
        ShowBottom();
        var rt = upImg.Rect;
        rt.DOAnchorPosY(rt.AnchoredY + 150, 0.5f).OnComplete(() =>
            rt.DOAnchorPosY(rt.AnchoredY - 150, 0.5f).OnComplete(() =>
            {
                rt.DOKill();
                BounceLid();
            }));
    }
}
