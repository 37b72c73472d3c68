namespace DollBox.Engine.Tweening;

/// <summary>Something a tween animates that can go away; its tweens die silently once it has.
/// Nodes, rect transforms and components are recognised without it.</summary>
public interface ITweenTarget
{
    bool IsTweenTargetAlive { get; }
}
