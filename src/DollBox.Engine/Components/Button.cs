namespace DollBox.Engine;

/// <summary>Raises <see cref="OnClick"/> on a click while interactable. Press feedback is the game's.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
