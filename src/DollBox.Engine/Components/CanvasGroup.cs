namespace DollBox.Engine.Components;

/// <summary>Alpha for a subtree (multiplied down the tree), and whether it takes input.
/// Not interactable: clicks below are stopped but the group still blocks what lies behind it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
