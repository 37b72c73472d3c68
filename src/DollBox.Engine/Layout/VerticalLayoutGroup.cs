namespace DollBox.Engine.Layout;

/// <summary>Children in a column, top to bottom, each keeping its size.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool Vertical => true;
}
