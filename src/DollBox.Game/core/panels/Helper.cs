using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Shared stateless operations of the screens.</summary>
public static class Helper
{
    /// <summary>The one show/hide switch for panels and groups: alpha 1 or 0, taking input or letting it through.</summary>
    public static void SetActive(CanvasGroup? cg, bool isShow)
    {
        if (cg == null) return;
        cg.BlocksRaycasts = isShow;
        cg.Interactable = isShow;
        cg.Alpha = isShow ? 1f : 0f;
    }
}
