namespace DollBox.Engine.Components;

/// <summary>Which way a filled image grows from its origin.</summary>
public enum FillMethod { Horizontal, Vertical }
