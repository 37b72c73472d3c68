using System.Numerics;

namespace DollBox.Engine.Tweening;

/// <summary>Tweens of scene nodes on their engine's <see cref="TweenManager"/>. Each tween's target is the rect or
/// component it was made from, and it dies silently with that node. DOKill and DORewind act on every tween of the node.
/// "World" values are screen pixels and the rotation summed up the parents.</summary>
public static class TweenShortcuts
{
    public static Tweener<Vector3> DOScale(this RectTransform rt, Vector3 end, float duration) =>
        Manager(rt).To(() => rt.LocalScale, v => rt.LocalScale = v, end, duration).SetTarget(rt);

    public static Tweener<Vector3> DOScale(this RectTransform rt, float end, float duration) =>
        rt.DOScale(new Vector3(end), duration);

    public static Tweener<float> DOScaleX(this RectTransform rt, float end, float duration) =>
        Manager(rt).To(() => rt.LocalScale.X, x => rt.LocalScale = rt.LocalScale with { X = x }, end, duration).SetTarget(rt);

    public static Tweener<float> DOScaleY(this RectTransform rt, float end, float duration) =>
        Manager(rt).To(() => rt.LocalScale.Y, y => rt.LocalScale = rt.LocalScale with { Y = y }, end, duration).SetTarget(rt);

    /// <summary>Swings the scale by <paramref name="punch"/> and back to where it was.</summary>
    public static Tweener<Vector3> DOPunchScale(this RectTransform rt, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(rt).Punch(() => rt.LocalScale, v => rt.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(rt);

    public static Tweener<Vector3> DOLocalMove(this RectTransform rt, Vector3 end, float duration) =>
        Manager(rt).To(() => rt.LocalPosition, v => rt.LocalPosition = v, end, duration).SetTarget(rt);

    public static Tweener<float> DOLocalMoveX(this RectTransform rt, float end, float duration) =>
        Manager(rt).To(() => rt.LocalPosition.X, x => rt.LocalPosition = rt.LocalPosition with { X = x }, end, duration).SetTarget(rt);

    public static Tweener<float> DOLocalMoveY(this RectTransform rt, float end, float duration) =>
        Manager(rt).To(() => rt.LocalPosition.Y, y => rt.LocalPosition = rt.LocalPosition with { Y = y }, end, duration).SetTarget(rt);

    /// <summary>Moves the pivot to a point in screen pixels.</summary>
    public static Tweener<Vector2> DOMove(this RectTransform rt, Vector2 end, float duration) =>
        Manager(rt).To(() => rt.Position, v => rt.Position = v, end, duration).SetTarget(rt);

    public static Tweener<float> DOMoveX(this RectTransform rt, float end, float duration) =>
        Manager(rt).To(() => rt.Position.X, x => rt.Position = rt.Position with { X = x }, end, duration).SetTarget(rt);

    public static Tweener<float> DOMoveY(this RectTransform rt, float end, float duration) =>
        Manager(rt).To(() => rt.Position.Y, y => rt.Position = rt.Position with { Y = y }, end, duration).SetTarget(rt);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Manager(rt).To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, duration).SetTarget(rt);

    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float end, float duration) =>
        Manager(rt).To(() => rt.AnchoredX, x => rt.AnchoredX = x, end, duration).SetTarget(rt);

    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float end, float duration) =>
        Manager(rt).To(() => rt.AnchoredY, y => rt.AnchoredY = y, end, duration).SetTarget(rt);

    /// <summary>Rotates about z to <paramref name="degrees"/> (counter-clockwise positive).</summary>
    public static Tweener<float> DOLocalRotate(this RectTransform rt, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Manager(rt).ToAngle(() => rt.LocalRotation, a => rt.LocalRotation = a, degrees, duration, mode).SetTarget(rt);

    /// <summary>Rotates so that the rotation on screen (the parents' included) becomes <paramref name="degrees"/>.</summary>
    public static Tweener<float> DORotate(this RectTransform rt, float degrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Manager(rt).ToAngle(() => ParentRotation(rt) + rt.LocalRotation, a => rt.LocalRotation = a - ParentRotation(rt),
            degrees, duration, mode).SetTarget(rt);

    public static Tweener<float> DOFade(this CanvasGroup group, float alpha, float duration) =>
        Manager(group).To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    public static Tweener<float> DOFade(this Graphic graphic, float alpha, float duration) =>
        Manager(graphic).To(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration).SetTarget(graphic);

    public static Tweener<Color> DOColor(this Graphic graphic, Color color, float duration) =>
        Manager(graphic).To(() => graphic.Color, c => graphic.Color = c, color, duration).SetTarget(graphic);

    /// <summary>Tweens a colour property of the graphic's material (the material it has now).</summary>
    public static Tweener<Color> DOMaterialColor(this Graphic graphic, Color color, float duration, string property = "_Color")
    {
        var material = graphic.Material
            ?? throw new InvalidOperationException($"\"{graphic.Node.Path}\" has no material to tween");
        return Manager(graphic).To(() => material.GetColor(property), c => material.SetColor(property, c), color, duration).SetTarget(graphic);
    }

    /// <summary>Tweens the slider's value; its change event fires as it moves.</summary>
    public static Tweener<float> DOValue(this Slider slider, float value, float duration) =>
        Manager(slider).To(() => slider.Value, v => slider.Value = v, value, duration).SetTarget(slider);

    /// <summary>Kills every tween of the node (its rect's and its components'), and the sequences holding one.
    /// No callbacks unless <paramref name="complete"/>, which first jumps them to their end.</summary>
    public static int DOKill(this Node node, bool complete = false) =>
        node.Scene?.Engine.Tweens.Kill(OfNode(node), complete) ?? 0;

    /// <inheritdoc cref="DOKill(Node, bool)"/>
    public static int DOKill(this RectTransform rt, bool complete = false) => rt.Node.DOKill(complete);

    /// <inheritdoc cref="DOKill(Node, bool)"/>
    public static int DOKill(this Component component, bool complete = false) => component.Node.DOKill(complete);

    /// <summary>Sends every tween of the node back to its start, paused.</summary>
    public static int DORewind(this Node node) => node.Scene?.Engine.Tweens.Rewind(OfNode(node)) ?? 0;

    /// <inheritdoc cref="DORewind(Node)"/>
    public static int DORewind(this RectTransform rt) => rt.Node.DORewind();

    /// <inheritdoc cref="DORewind(Node)"/>
    public static int DORewind(this Component component) => component.Node.DORewind();

    private static TweenManager Manager(RectTransform rt) => rt.Node.Engine.Tweens;
    private static TweenManager Manager(Component component) => component.Node.Engine.Tweens;

    private static Func<object, bool> OfNode(Node node) => target => TweenTargets.NodeOf(target) == node;

    /// <summary>The rotation the parents add on screen, up to the canvas.</summary>
    private static float ParentRotation(RectTransform rt)
    {
        if (rt.DrivenBy != null) return 0f;
        var sum = 0f;
        for (var n = rt.Node.Parent; n != null && n.Rect.DrivenBy == null; n = n.Parent) sum += n.Rect.LocalRotation;
        return sum;
    }
}
