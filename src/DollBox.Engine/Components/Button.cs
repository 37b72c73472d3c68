namespace DollBox.Engine.Components;

/// <summary>Raises <see cref="OnClick"/> on a click while interactable. The engine gives it a hover and a pressed look
/// (drawn only: its rect and scale stay the game's); any further press feedback is the game's.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    /// <summary>Seconds the hover look takes to come and to go.</summary>
    public const float HoverSeconds = 0.08f;

    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>The pointer went down on it and has not left or started a drag.</summary>
    public bool IsPressed { get; internal set; }
    /// <summary>0..1: how far the hover look has come in.</summary>
    public float HoverLevel { get; private set; }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Engine.Input.RaiseButtonClicked(this);
        OnClick.Invoke();
    }

    /// <summary>Moves the hover look on; false once it has gone and the pointer is away.</summary>
    internal bool AdvanceHover(float seconds)
    {
        var goal = IsHovered && Interactable && IsActiveAndEnabled ? 1f : 0f;
        var step = seconds / HoverSeconds;
        HoverLevel = goal > HoverLevel ? MathF.Min(goal, HoverLevel + step) : MathF.Max(goal, HoverLevel - step);
        return HoverLevel > 0 || goal > 0;
    }
}
