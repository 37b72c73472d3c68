using System.Numerics;

namespace DollBox.Engine.Components;

/// <summary>Draws a sprite stretched over the node's rect, as is, by 9 slices, or partly filled. While it is active in
/// a scene (and not on hold) it counts as a user of its sprite's texture.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private Texture? _held;
    private bool _removed;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            Hold();
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0..1: the part shown of a filled image.</summary>
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }

    public override bool HasContent => Sprite != null;

    /// <summary>Sizes the rect to the sprite's untrimmed native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.AnchorMax = Rect.AnchorMin;
        Rect.SizeDelta = Sprite.SourceSize;
    }

    public Vector2 NativeSize => Sprite?.SourceSize ?? Vector2.Zero;

    internal override void Added() => Hold();

    internal override void SceneChanged() => Hold();

    internal override void Attach() => Hold();

    internal override void NodeActiveChanged(bool active) => Hold();

    internal override void Detach()
    {
        _removed = true;
        Hold();
    }

    /// <summary>Counts this image as a user of the texture it shows while it is active in a scene and not on hold.</summary>
    internal void Hold()
    {
        var node = Node;
        var inScene = !_removed && node is { Scene: not null, IsDestroyed: false, LeavingInHierarchy: false };
        var wanted = inScene && node.ActiveInHierarchy && !node.TexturesOnHoldInHierarchy ? _sprite?.Texture : null;
        if (wanted == _held) return;
        _held?.RemoveUser(left: !inScene);
        _held = wanted;
        wanted?.AddUser(node.Engine.TextureUse);
    }
}
