using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Names an icon-only button: after half a second under the pointer <see cref="TooltipLayer"/> shows the
/// text <see cref="textId"/> in the player's language.</summary>
public sealed class Tooltip : Component
{
    public int textId;
}
