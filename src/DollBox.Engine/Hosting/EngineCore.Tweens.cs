namespace DollBox.Engine.Hosting;

public sealed partial class EngineCore
{
    /// <summary>Every tween of this engine; advanced at frame step 6 by the scaled frame time.</summary>
    public TweenManager Tweens { get; } = new();

    partial void AdvanceTweensCore() => Tweens.Update(Time.DeltaTime);
}
