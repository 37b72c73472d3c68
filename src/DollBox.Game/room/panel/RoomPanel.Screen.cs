using System.Collections;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The screenshot mode: the controls collapse, a small panel offers saving the picture and sharing it.
/// The picture holds the room canvas only (background and items), never the buttons or the flash.</summary>
public sealed partial class RoomPanel
{
    public CanvasGroup? ScreenPanel;
    public Node? scrUI;
    public Node? flash;
    public Rect rect;
    public Rect MainRect;
    public string scrPathName = "";
    /// <summary>The picture is taken at twice the screen's resolution.</summary>
    public bool twice;
    private Image? twiceImage;

    public const string TwiceOn = "sprite/ui/btn_butter";
    public const string TwiceOff = "sprite/ui/btn_gray";
    /// <summary>The saved-picture toast rests at the bottom of the picture, just above the picture view's buttons.</summary>
    public const float PictureToastAboveBottom = 330;

    public void ScreenInit()
    {
        ScreenPanel = Need<CanvasGroup>(ScreenPanelPath);
        scrUI = Need(ScreenControlsPath);
        flash = Need(FlashPath);
        flash.SetActive(false);
        OnClick(TakePicturePath, () => WithPermission(ScreenClick));
        OnClick(SharePath, () => WithPermission(ShareClick));
        OnClick(ScreenClosePath, CloseScreen);
        twiceImage = Need<Image>(TwicePath);
        OnClick(TwicePath, () => SetTwice(!twice));
        SetTwice(false);
        Need<Button>(RatioPath);
        rect = MainRect = Engine.Screen.GameArea;
    }

    /// <summary>The 2× switch: lit while pictures are taken at twice the resolution.</summary>
    public void SetTwice(bool on)
    {
        twice = on;
        var path = on ? TwiceOn : TwiceOff;
        twiceImage!.Sprite = Engine.Resources.LoadSprite(path) ?? throw new InvalidOperationException($"the sprite \"{path}\" is missing");
    }

    /// <summary>Starts the routine when pictures may be written; otherwise the permission window explains.</summary>
    private void WithPermission(Func<IEnumerator> routine)
    {
        if (PermissionPanel.Check(View.Parent!)) StartRoutine(routine());
    }

    public void OpenScreen()
    {
        Flex();
        FlexObj!.SetActive(false);
        Helper.SetActive(ScreenPanel, true);
    }

    public void CloseScreen()
    {
        Flex();
        FlexObj!.SetActive(true);
        Helper.SetActive(ScreenPanel, false);
    }

    /// <summary>Flash for a frame, write the picture, announce it, then the buttons and the toast come back.</summary>
    public IEnumerator ScreenClick()
    {
        CommonObject.Live.SetActive(false);
        scrUI!.SetActive(false);
        flash!.SetActive(true);
        yield return null;
        flash.SetActive(false);
        scrPathName = "";
        if (TakePicture() is { } picture)
        {
            // Encoded and written on a worker: at twice the size that alone takes several frames.
            var folder = Engine.Platform.PicturesFolder;
            var writing = PictureWrites.Start(Engine.Capture!, picture, alpha: false, folder, Engine.Time.Now);
            yield return new WaitUntil(() => writing.IsCompleted);
            scrPathName = PictureWrites.Result(writing, folder) ?? "";
        }
        yield return null;
        if (scrPathName.Length > 0) Tools.ScanFile([scrPathName]);
        yield return null;
        scrUI.SetActive(true);
        if (scrPathName.Length > 0) PictureToast.Saved(scrPathName, PictureToastAboveBottom);
        CommonObject.Live.SetActive(true);
    }

    public IEnumerator ShareClick()
    {
        yield return StartRoutine(ScreenClick());
        if (scrPathName.Length > 0) Tools.Instance.ShareSprite(scrPathName, "share", "share");
    }

    /// <summary>The room canvas rendered off screen (RGBA pixels, top row first); null where nothing can render.</summary>
    public Texture? TakePicture()
    {
        var capture = Engine.Capture;
        if (capture == null)
        {
            Engine.Log.Warning("no renderer to take the room's picture with");
            return null;
        }
        var view = View;
        // Only the background and the canvas are drawn; the controls sit out this one synchronous render.
        var controls = new[] { Need(ControlsPath), FlexObj!, Need(ScreenPanelPath) };
        var shown = controls.Select(c => c.ActiveSelf).ToArray();
        foreach (var c in controls) c.SetActive(false);
        try
        {
            return capture.Capture(view.Rect.WorldRect, view, twice ? 2f : 1f);
        }
        finally
        {
            for (var i = 0; i < controls.Length; i++) controls[i].SetActive(shown[i]);
        }
    }
}
