namespace DollBox.Engine.Layout;

/// <summary>How an <see cref="AspectScaler"/> scales its node against its parent.</summary>
public enum AspectMode
{
    /// <summary>The node shows whole inside the parent.</summary>
    Fit,
    /// <summary>The node covers the parent; what sticks out is cut off by the screen's edge.</summary>
    Cover,
    /// <summary>The node fills the parent, scaled so that it is at least the reference size in canvas units: a
    /// layout made for the reference screen shows whole, and wider or taller screens give it more room.</summary>
    Expand,
}
