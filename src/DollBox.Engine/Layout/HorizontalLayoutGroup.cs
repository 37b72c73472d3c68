namespace DollBox.Engine.Layout;

/// <summary>Children in a row, left to right, each keeping its size.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool Vertical => false;
}
