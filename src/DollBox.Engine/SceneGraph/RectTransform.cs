using System.Numerics;

namespace DollBox.Engine.SceneGraph;

/// <summary>Rect layout of a node in canvas units, y up: anchors and pivot in the parent's rect,
/// anchored position, size delta, scale and rotation (degrees about z, counter-clockwise).</summary>
public sealed class RectTransform
{
    internal RectTransform(Node node) => Node = node;

    public Node Node { get; }
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about z in degrees, counter-clockwise positive; may exceed 360.</summary>
    public float LocalRotation { get; set; }
    public float LocalZ { get; set; }

    public float AnchoredX { get => AnchoredPosition.X; set => AnchoredPosition = AnchoredPosition with { X = value }; }
    public float AnchoredY { get => AnchoredPosition.Y; set => AnchoredPosition = AnchoredPosition with { Y = value }; }

    /// <summary>Set by a canvas scaler: this node spans the screen and ignores its parent.</summary>
    internal CanvasScaler? DrivenBy { get; set; }

    private RectTransform? ParentRect => DrivenBy != null ? null : Node.Parent?.Rect;

    /// <summary>The parent's size, or the reference screen for roots.</summary>
    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    public Vector2 Size
    {
        get
        {
            if (DrivenBy != null) return DrivenBy.CanvasSize;
            var parent = ParentSize;
            return (AnchorMax - AnchorMin) * parent + SizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>This node's rectangle in its own space (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the anchors put the pivot before the anchored position, in the parent's space.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            if (parent == null) return Vector2.Zero;
            var pr = parent.LocalRect;
            var a0 = new Vector2(pr.X + AnchorMin.X * pr.Width, pr.Y + AnchorMin.Y * pr.Height);
            var a1 = new Vector2(pr.X + AnchorMax.X * pr.Width, pr.Y + AnchorMax.Y * pr.Height);
            return a0 + (a1 - a0) * Pivot;
        }
    }

    /// <summary>Position of the pivot in the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + AnchoredPosition;
            return new Vector3(p, LocalZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            LocalZ = value.Z;
        }
    }

    /// <summary>Sets the size along the anchors so that the rect ends up exactly this big.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (AnchorMax - AnchorMin) * ParentSize;

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var s = Size;
        SetSize(horizontal ? s with { X = size } : s with { Y = size });
    }

    /// <summary>Stretches over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    public Matrix3x2 LocalToParent
    {
        get
        {
            if (DrivenBy != null) return DrivenBy.CanvasToScreen;
            var p = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                 * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
                 * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>From this node's space to screen pixels (y up, origin bottom-left).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalToParent;
            if (DrivenBy != null) return m;
            for (var n = Node.Parent; n != null; n = n.Parent)
            {
                m *= n.Rect.LocalToParent;
                if (n.Rect.DrivenBy != null) break;
            }
            return m;
        }
    }

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            var parent = Node.Parent;
            var local = parent == null || DrivenBy != null ? value : Vector2.Transform(value, parent.Rect.WorldToLocal);
            LocalPosition = new Vector3(local, LocalZ);
        }
    }

    /// <summary>Corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The bounding rectangle of the corners in screen pixels.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Rect.FromCorners(c);
        }
    }

    /// <summary>The bounding rectangle in canvas units of the nearest canvas above, from the game area's bottom-left
    /// corner (what `dump` reports).</summary>
    public Rect CanvasRect
    {
        get
        {
            var canvas = Node.GetComponentInParent<CanvasScaler>();
            var world = WorldRect;
            if (canvas == null || canvas.ScaleFactor <= 0) return world;
            var f = canvas.ScaleFactor;
            var area = Node.Scene?.Engine.Screen.GameArea ?? default;
            return new Rect((world.X - area.X) / f, (world.Y - area.Y) / f, world.Width / f, world.Height / f);
        }
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var local = Vector2.Transform(screen, WorldToLocal);
        return LocalRect.Contains(local);
    }

    public Vector2 ScreenToLocal(Vector2 screen) => Vector2.Transform(screen, WorldToLocal);
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Whether any scale component on the way up is zero (nothing of the node can show).</summary>
    public bool HasZeroScaleUp()
    {
        for (var n = Node; n != null; n = n.Parent)
        {
            var s = n.Rect.LocalScale;
            if (s.X == 0 || s.Y == 0) return true;
        }
        return false;
    }
}
