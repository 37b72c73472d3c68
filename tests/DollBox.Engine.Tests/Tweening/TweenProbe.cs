using System.Numerics;

namespace DollBox.Engine.Tests.Tweening;

/// <summary>A plain tween target with a value of each kind, that can be made to go away.</summary>
internal sealed class TweenProbe : ITweenTarget
{
    public float X;
    public Vector3 V;
    public Color C = Color.White;
    public bool Alive = true;

    public bool IsTweenTargetAlive => Alive;
}
