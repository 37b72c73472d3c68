namespace DollBox.Game;

/// <summary>The toast after a picture is saved: it names the file and stays long enough to be read.</summary>
public static class PictureToast
{
    public const int SavedText = 10035;
    public const float Seconds = 4f;

    public static void Saved(string path)
    {
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Helper.LangText(SavedText), Path.GetFileName(path));
        PanelController.Instance.Open<ToastTip>(ToastType.Text, text, Seconds);
    }
}
