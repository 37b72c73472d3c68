/*
 * Type switches that tell a tween whether its target still exists, and node-wide kills and rewinds
 * which node a target belongs to.
 */
namespace DollBox.Engine.Tweening;

/// <summary>Liveness and owning node of the objects tweens are attached to.</summary>
internal static class TweenTargets
{
    /// <summary>
    /// ITweenTarget comes first, so its own answer overrides the node check; a null or unrecognised
    /// target, or a component without a node, counts as alive.
    /// </summary>
    public static bool IsAlive(object? target) => target switch
    {
        null => true,
        ITweenTarget t => t.IsTweenTargetAlive,
        Node n => !n.IsDestroyed,
        RectTransform r => !r.Node.IsDestroyed,
        Component c => c.Node is not { IsDestroyed: true },
        _ => true,
    };

    /// <summary>
    /// Null for any other target, so DOKill and DORewind on a node pass over its tweens.
    /// </summary>
    public static Node? NodeOf(object? target) => target switch
    {
        Node n => n,
        RectTransform r => r.Node,
        Component c => c.Node,
        _ => null,
    };
}
