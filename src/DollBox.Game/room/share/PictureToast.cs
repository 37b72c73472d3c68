namespace DollBox.Game;

/// <summary>The toast after a picture is saved: it names the file and stays long enough to be read.</summary>
public static class PictureToast
{
    public const int SavedText = 10035;
    public const float Seconds = 4f;

    /// <summary>Shows the toast, in the middle of the screen or <paramref name="aboveBottom"/> canvas units above its
    /// bottom edge.</summary>
    public static void Saved(string path, float? aboveBottom = null)
    {
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Helper.LangText(SavedText), Path.GetFileName(path));
        if (aboveBottom is { } above) PanelController.Instance.Open<ToastTip>(ToastType.Text, text, Seconds, above);
        else PanelController.Instance.Open<ToastTip>(ToastType.Text, text, Seconds);
    }
}
