using System.Numerics;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>Turns the frame's draw items into batched quads: sprites through <see cref="SpriteGeometry"/>, labels
/// through the text layout and the glyph atlases, the caret of the text field being edited. Knows nothing of GL:
/// the sink draws, so the batching is the same in the window and in the benchmark.</summary>
internal sealed class SceneRenderer
{
    private const int MinPixelSize = 4;
    private const int MaxPixelSize = 256;

    private readonly QuadBatcher _batcher;
    private readonly DrawOrder _order;
    private int _owner;
    private readonly IGlyphSource _glyphs;
    private readonly TextLayouter _layouter;
    private readonly Action<string> _warn;
    private readonly List<SpriteQuad> _quads = [];
    private readonly List<LabelDraw> _labels = [];
    private readonly List<PixelBox> _drawn = [];
    private int _from;
    private readonly HashSet<Sprite> _reportedSprites = [];
    private readonly HashSet<string> _reportedShaders = [];

    /// <param name="texturesPerBatch">1 where every texture a batch binds costs each of its pixels (a software
    /// renderer runs every branch of the shader's choice): batches then split by texture and regroup around
    /// overlaps instead.</param>
    public SceneRenderer(IDrawSink sink, IGlyphSource glyphs, TextLayouter layouter, Action<string> warn, int texturesPerBatch = QuadBatcher.MaxTextures)
    {
        _batcher = new QuadBatcher(sink, texturesPerBatch);
        _order = new DrawOrder(texturesSplitRuns: texturesPerBatch == 1);
        _glyphs = glyphs;
        _layouter = layouter;
        _warn = warn;
    }

    /// <summary>A 1 × 1 white picture for solid shapes (the caret).</summary>
    public Texture White { get; } = new("white", 1, 1, null) { Pixels = [255, 255, 255, 255] };

    /// <summary>Draw calls of the last <see cref="Render"/>.</summary>
    public int DrawCalls => _batcher.DrawCalls;

    /// <summary>What each item of the last <see cref="Render"/> drew, in target pixels: the first entry is its first item.</summary>
    public IReadOnlyList<PixelBox> Drawn => _drawn;

    /// <summary>Draws the items; <paramref name="focused"/>, when given, gets the keyboard's focus ring over everything.</summary>
    public void Render(IReadOnlyList<DrawItem> items, RenderTarget target, Node? focused = null) => Render(items, 0, items.Count, target, focused);

    /// <summary>Draws the items from <paramref name="from"/> up to <paramref name="to"/>, then the focus ring if given.</summary>
    public void Render(IReadOnlyList<DrawItem> items, int from, int to, RenderTarget target, Node? focused)
    {
        _batcher.ResetCount();
        _from = from;
        _drawn.Clear();
        for (var i = from; i < to; i++) _drawn.Add(PixelBox.Empty);
        LayoutLabels(items, from, to, target.Scale);
        _glyphs.Commit();
        var label = 0;
        for (_owner = from; _owner < to; _owner++)
        {
            var item = items[_owner];
            if (item.Graphic is Image image) DrawImage(item, image, target);
            else if (item.Graphic is Label) DrawLabel(item, _labels[label++], target);
        }
        if (focused != null) DrawFocusRing(focused, target);
        _order.Flush(_batcher);
    }

    /// <summary>First pass: lay out every label and ask for its glyphs, so each atlas grows once per frame.</summary>
    private void LayoutLabels(IReadOnlyList<DrawItem> items, int from, int to, float targetScale)
    {
        var used = 0;
        for (var i = from; i < to; i++)
        {
            var item = items[i];
            if (item.Graphic is not Label label) continue;
            if (used == _labels.Count) _labels.Add(new LabelDraw());
            var draw = _labels[used++];
            // Glyphs are rasterised at the size they land in the target, so an enlarged picture keeps crisp text.
            var scale = CanvasScale(label.Node) * targetScale;
            var size = label.BestFit ? _layouter.FitSize(label.Text, label.FontSize, item.LocalRect, label.Wrap, label.LineSpacing) : label.FontSize;
            var stops = EditedField(label) != null ? draw.Stops : null;
            _layouter.Layout(label.Text, size, item.LocalRect, label.Alignment, label.Wrap, label.LineSpacing, draw.Block, stops);
            draw.Scale = scale;
            draw.PixelSize = PixelSize(size * scale);
            foreach (var g in draw.Block.Glyphs) _glyphs.Request(g.Face, draw.PixelSize, g.Codepoint);
        }
    }

    /// <summary>How <paramref name="item"/> comes out in <paramref name="target"/>, to tell a kept picture of it from a changed one.</summary>
    public ItemLook LookOf(in DrawItem item, RenderTarget target)
    {
        var shader = ShaderOf(item.Graphic);
        var tint = shader == ShaderKind.Silhouette ? item.Graphic.Material!.Color : default;
        switch (item.Graphic)
        {
            case Image image:
                var mask = shader == ShaderKind.HoleMask ? MaskOf(image, target) : default;
                return new ItemLook(item, image.Sprite, image.Type, image.FillMethod, image.FillAmount, image.PreserveAspect,
                    null, default, false, 0, false, default, 0, shader, tint, mask, 0, default);
            case Label label:
                var field = EditedField(label);
                var edit = field == null ? default : (field.CaretVisible, field.CaretIndex, field.SelectionStart, field.SelectionEnd);
                return new ItemLook(item, label.Text, default, default, label.FontSize, false, label.Font, label.Alignment, label.Wrap,
                    label.LineSpacing, label.BestFit, label.OutlineColor, label.OutlineWidth, shader, tint, default,
                    CanvasScale(label.Node) * target.Scale, edit);
            default:
                return new ItemLook(item, null, default, default, 0, false, null, default, false, 0, false, default, 0, shader, tint, default, 0, default);
        }
    }

    internal static int PixelSize(float pixels) => Math.Clamp((int)MathF.Round(pixels), MinPixelSize, MaxPixelSize);

    private static float CanvasScale(Node node)
    {
        var canvas = node.GetComponentInParent<CanvasScaler>();
        var f = canvas?.ScaleFactor ?? 1f;
        return f > 0 ? f : 1f;
    }

    private void DrawImage(in DrawItem item, Image image, RenderTarget target)
    {
        var sprite = image.Sprite!;
        var texture = sprite.Texture;
        CheckFrame(sprite);
        _quads.Clear();
        SpriteGeometry.Quads(image, item.LocalRect, _quads);
        var color = item.Color;
        var shader = ShaderOf(image);
        var mask = default(HoleMask);
        if (shader == ShaderKind.Silhouette) color *= image.Material!.Color;
        else if (shader == ShaderKind.HoleMask) mask = MaskOf(image, target);
        var state = new BatchState(shader, mask, Clip(item, target));
        foreach (var q in _quads)
            AddQuad(state, texture, item.World, q.Destination, q.SourceX, q.SourceY, q.SourceWidth, q.SourceHeight, texture.Width, texture.Height, color, target, snap: false);
        if (item.Lighten <= 0 || shader != ShaderKind.Default) return;
        // The hover wash: the same coverage in white over it, so a white-tinted sprite lightens too.
        var wash = new Color(1, 1, 1, item.Color.A * item.Lighten);
        var over = state with { Shader = ShaderKind.Silhouette };
        foreach (var q in _quads)
            AddQuad(over, texture, item.World, q.Destination, q.SourceX, q.SourceY, q.SourceWidth, q.SourceHeight, texture.Width, texture.Height, wash, target, snap: false);
    }

    private void DrawLabel(in DrawItem item, LabelDraw draw, RenderTarget target)
    {
        var label = (Label)item.Graphic;
        var clip = Clip(item, target);
        var groupAlpha = label.Color.A > 0 ? item.Color.A / label.Color.A : 0f;
        if (label.OutlineWidth > 0 && label.OutlineColor.A > 0)
        {
            var outline = label.OutlineColor.WithAlpha(label.OutlineColor.A * groupAlpha);
            var w = label.OutlineWidth;
            ReadOnlySpan<Vector2> offsets = [new(-w, 0), new(w, 0), new(0, -w), new(0, w), new(-w * 0.7f, -w * 0.7f), new(w * 0.7f, -w * 0.7f), new(-w * 0.7f, w * 0.7f), new(w * 0.7f, w * 0.7f)];
            foreach (var offset in offsets) DrawGlyphs(item, draw, offset, outline, clip, target);
        }
        var field = EditedField(label);
        if (field != null) DrawSelection(item, field, draw, clip, target);
        DrawGlyphs(item, draw, Vector2.Zero, item.Color, clip, target);
        if (field != null) DrawCaret(item, field, draw, clip, target);
    }

    /// <summary>The text field whose text this label shows while it is being edited. The label may lie anywhere (the
    /// room's bubble shows its text beside its field), so the field is the one the input is editing.</summary>
    private static TextField? EditedField(Label label) =>
        label.Node.Scene?.Engine.Input.EditingField is { IsEditing: true } field && field.TextLabel == label ? field : null;

    /// <summary>Face by face: a label mixing Latin and Chinese switches atlas once, not at every change of script.</summary>
    private void DrawGlyphs(in DrawItem item, LabelDraw draw, Vector2 offset, Color color, ClipRect? clip, RenderTarget target)
    {
        for (var face = 0; face < _layouter.Fonts.Faces.Count; face++) DrawFace(item, draw, face, offset, color, clip, target);
    }

    private void DrawFace(in DrawItem item, LabelDraw draw, int face, Vector2 offset, Color color, ClipRect? clip, RenderTarget target)
    {
        var c = draw.Scale;
        foreach (var g in draw.Block.Glyphs)
        {
            if (g.Face != face || !_glyphs.TryGet(face, draw.PixelSize, g.Codepoint, out var im) || im.Width == 0 || im.Height == 0) continue;
            var w = im.Width / c;
            var h = im.Height / c;
            var dest = new Rect(g.X + offset.X + im.Left / c, g.Baseline + offset.Y + im.Top / c - h, w, h);
            AddQuad(new BatchState(ShaderKind.Default, default, clip), im.Page, item.World, dest, im.X, im.Y, im.Width, im.Height, im.PageWidth, im.PageHeight, color, target, snap: true);
        }
    }

    private void DrawCaret(in DrawItem item, TextField field, LabelDraw draw, ClipRect? clip, RenderTarget target)
    {
        if (!field.CaretVisible || draw.Stops.Count == 0) return;
        var at = draw.Stops[Math.Min(RuneIndex(field.Text, field.CaretIndex), draw.Stops.Count - 1)];
        var width = MathF.Max(2f / draw.Scale, draw.Block.FontSize * 0.06f);
        var dest = new Rect(at.X + 1f / draw.Scale, at.Y, width, draw.Block.CaretHeight);
        AddQuad(new BatchState(ShaderKind.Default, default, clip), White, item.World, dest, 0, 0, 1, 1, 1, 1, item.Color, target, snap: true);
    }

    /// <summary>A soft band behind the selected characters, one piece per line.</summary>
    private void DrawSelection(in DrawItem item, TextField field, LabelDraw draw, ClipRect? clip, RenderTarget target)
    {
        if (!field.HasSelection || draw.Stops.Count == 0) return;
        var last = draw.Stops.Count - 1;
        var from = Math.Min(RuneIndex(field.Text, field.SelectionStart), last);
        var to = Math.Min(RuneIndex(field.Text, field.SelectionEnd), last);
        var state = new BatchState(ShaderKind.Default, default, clip);
        var color = SelectionColor.WithAlpha(SelectionColor.A * item.Color.A);
        for (var i = from; i < to; i++)
        {
            var (a, b) = (draw.Stops[i], draw.Stops[i + 1]);
            // The end of a wrapped line: the band runs on to the last character's right edge only.
            if (MathF.Abs(a.Y - b.Y) > 0.01f || b.X <= a.X) continue;
            AddQuad(state, White, item.World, new Rect(a.X, a.Y, b.X - a.X, draw.Block.CaretHeight), 0, 0, 1, 1, 1, 1, color, target, snap: false);
        }
    }

    /// <summary>Sky, nearly solid: plum text stays readable over it.</summary>
    private static readonly Color SelectionColor = new(0.604f, 0.843f, 1f, 0.9f);

    private static int RuneIndex(string text, int utf16)
    {
        var n = 0;
        for (var i = 0; i < utf16 && i < text.Length; i++)
            if (!char.IsLowSurrogate(text[i]) || i == 0 || !char.IsHighSurrogate(text[i - 1])) n++;
        return n;
    }

    /// <summary>The keyboard's focus ring: a rounded outline just outside what the node shows (its picture's drawn
    /// part, else its rect), in the highlight colour, with a thin plum edge inside so it shows on light and on
    /// coloured backgrounds alike.</summary>
    private void DrawFocusRing(Node node, RenderTarget target)
    {
        var rt = node.Rect;
        var scale = CanvasScale(node);
        var world = rt.LocalToWorld;
        // Sizes are canvas units of the reference screen, corrected for the node's own scale.
        var unit = 1f / MathF.Max(0.01f, MathF.Abs(rt.LocalScale.X));
        var r = Shown(node);
        var gap = FocusRing.Gap * unit;
        var box = new Rect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        // Never thinner than its width in pixels, however small the window.
        var width = MathF.Max(FocusRing.Width / scale, FocusRing.Width) * unit;
        // Round enough to follow a pill or a round icon, not so round that a square tile gets a circle.
        var radius = MathF.Min(box.Width, box.Height) * FocusRing.Roundness;
        var state = new BatchState(ShaderKind.Default, default, null);
        RoundedOutline(state, world, box, radius, width, FocusRing.Color, target);
        var edge = FocusRing.EdgeWidth * unit;
        RoundedOutline(state, world, new Rect(box.X + width, box.Y + width, box.Width - 2 * width, box.Height - 2 * width),
            MathF.Max(0, radius - width), edge, FocusRing.Edge, target);
    }

    /// <summary>The part of the node's rect its picture covers (a sprite trimmed of its empty border), in node space.</summary>
    private Rect Shown(Node node)
    {
        var rect = node.Rect.LocalRect;
        if (node.GetComponent<Image>() is not { Enabled: true, Sprite: not null } image) return rect;
        _quads.Clear();
        SpriteGeometry.Quads(image, rect, _quads);
        if (_quads.Count == 0) return rect;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var q in _quads)
        {
            var d = q.Destination;
            x0 = MathF.Min(x0, MathF.Min(d.X, d.XMax)); x1 = MathF.Max(x1, MathF.Max(d.X, d.XMax));
            y0 = MathF.Min(y0, MathF.Min(d.Y, d.YMax)); y1 = MathF.Max(y1, MathF.Max(d.Y, d.YMax));
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>An outline of <paramref name="width"/> inside the rounded rect <paramref name="box"/>, as a strip of quads.</summary>
    private void RoundedOutline(in BatchState state, Matrix3x2 world, Rect box, float radius, float width, Color color, RenderTarget target)
    {
        const int segments = 6;
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);
        Span<Vector2> corners = [new(box.XMax - radius, box.YMax - radius), new(box.X + radius, box.YMax - radius), new(box.X + radius, box.Y + radius), new(box.XMax - radius, box.Y + radius)];
        Vector2 outerPrev = default, innerPrev = default;
        var first = true;
        for (var c = 0; c < 4; c++)
        {
            for (var k = 0; k <= segments; k++)
            {
                var angle = (c + k / (float)segments) * MathF.PI / 2;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var outer = corners[c] + dir * radius;
                var inner = corners[c] + dir * MathF.Max(0, radius - width);
                if (!first) AddShape(state, world, outerPrev, innerPrev, inner, outer, color, target);
                (outerPrev, innerPrev, first) = (outer, inner, false);
            }
        }
        var start = corners[0] + new Vector2(radius, 0);
        AddShape(state, world, outerPrev, innerPrev, corners[0] + new Vector2(MathF.Max(0, radius - width), 0), start, color, target);
    }

    /// <summary>Any four-cornered shape in node space, untextured.</summary>
    private void AddShape(in BatchState state, Matrix3x2 world, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color, RenderTarget target)
    {
        byte r = Color.ToByte(color.R), g = Color.ToByte(color.G), bl = Color.ToByte(color.B), al = Color.ToByte(color.A);
        QuadVertex V(Vector2 p)
        {
            var t = target.ToTarget(Vector2.Transform(p, world));
            return new QuadVertex(t.X, t.Y, 0.5f, 0.5f, r, g, bl, al);
        }
        var (ta, tb, tc, td) = (V(a), V(b), V(c), V(d));
        Grow(new(ta.X, ta.Y), new(tb.X, tb.Y), new(tc.X, tc.Y), new(td.X, td.Y));
        _order.Add(_owner, state, White, ta, tb, tc, td);
    }

    /// <summary>Adds a quad's corners to what the current item drew (the focus ring is no item).</summary>
    private void Grow(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var i = _owner - _from;
        if (i >= 0 && i < _drawn.Count) _drawn[i] = _drawn[i].With(a, b, c, d);
    }

    private ShaderKind ShaderOf(Graphic graphic)
    {
        var name = graphic.Material?.Shader;
        switch (name)
        {
            case null or "" or Material.DefaultShader: return ShaderKind.Default;
            case Material.SilhouetteShader: return ShaderKind.Silhouette;
            case Material.HoleMaskShader: return ShaderKind.HoleMask;
            default:
                if (_reportedShaders.Add(name)) _warn($"unknown shader \"{name}\" on {graphic.Node.Path}; drawn with {Material.DefaultShader}");
                return ShaderKind.Default;
        }
    }

    /// <summary>The hole's values; the shader maps target pixels into the local space of the image's canvas,
    /// where "_Center" and the sizes are given.</summary>
    private static HoleMask MaskOf(Image image, RenderTarget target)
    {
        var m = image.Material!;
        var center = m.GetVector("_Center");
        var canvas = image.Node.GetComponentInParent<CanvasScaler>();
        var screenToCanvas = canvas?.Node.Rect.WorldToLocal ?? Matrix3x2.Identity;
        var pixelToCanvas = Matrix3x2.CreateScale(1f / target.Scale) * Matrix3x2.CreateTranslation(target.Origin) * screenToCanvas;
        return new HoleMask(m.GetFloat("_MaskType"), new Vector2(center.X, center.Y), m.GetFloat("_Silder"),
            new Vector2(m.GetFloat("_SliderX"), m.GetFloat("_SliderY")), pixelToCanvas);
    }

    private static ClipRect? Clip(in DrawItem item, RenderTarget target) => item.Clip is { } c ? target.ToClip(c) : null;

    /// <summary>A sprite whose frame leaves its page is an atlas bug: said once per sprite, then drawn as it is.</summary>
    private void CheckFrame(Sprite sprite)
    {
        var (x, y, w, h) = sprite.Frame;
        var t = sprite.Texture;
        if (x >= 0 && y >= 0 && x + w <= t.Width && y + h <= t.Height) return;
        if (_reportedSprites.Add(sprite))
            _warn($"sprite \"{sprite.Name}\" lies outside its atlas page \"{t.Name}\": frame ({x}, {y}, {w}, {h}) on a {t.Width}x{t.Height} page");
    }

    private void AddQuad(in BatchState state, object texture, Matrix3x2 world, Rect dest, float sx, float sy, float sw, float sh,
        int texWidth, int texHeight, Color color, RenderTarget target, bool snap)
    {
        var tl = target.ToTarget(Vector2.Transform(new Vector2(dest.X, dest.YMax), world));
        var bl = target.ToTarget(Vector2.Transform(new Vector2(dest.X, dest.Y), world));
        var br = target.ToTarget(Vector2.Transform(new Vector2(dest.XMax, dest.Y), world));
        var tr = target.ToTarget(Vector2.Transform(new Vector2(dest.XMax, dest.YMax), world));
        if (snap && MathF.Abs(world.M12) < 1e-5f && MathF.Abs(world.M21) < 1e-5f)
        {
            // Unrotated text lands on whole pixels, so glyphs rasterised at their drawn size stay crisp.
            var d = new Vector2(MathF.Round(tl.X) - tl.X, MathF.Round(tl.Y) - tl.Y);
            tl += d; bl += d; br += d; tr += d;
        }
        float u0 = sx / texWidth, v0 = sy / texHeight, u1 = (sx + sw) / texWidth, v1 = (sy + sh) / texHeight;
        var batch = state;
        if (state.Clip is { } clip && IsUpright(tl, bl, br, tr))
        {
            // An upright quad is cut to the clip here, so clipped and unclipped quads of one texture share a batch.
            if (!Cut(ref tl.X, ref tr.X, ref u0, ref u1, clip.X, clip.X + clip.Width)
                || !Cut(ref tl.Y, ref bl.Y, ref v0, ref v1, clip.Y, clip.Y + clip.Height)) return;
            (bl.X, br.X, br.Y, tr.Y) = (tl.X, tr.X, bl.Y, tl.Y);
            batch = state with { Clip = null };
        }
        // A quad wholly outside the target (a panel slid off screen) would still cost its batch.
        if (Math.Max(Math.Max(tl.X, bl.X), Math.Max(br.X, tr.X)) <= 0 || Math.Min(Math.Min(tl.X, bl.X), Math.Min(br.X, tr.X)) >= target.Width
            || Math.Max(Math.Max(tl.Y, bl.Y), Math.Max(br.Y, tr.Y)) <= 0 || Math.Min(Math.Min(tl.Y, bl.Y), Math.Min(br.Y, tr.Y)) >= target.Height) return;
        byte r = Color.ToByte(color.R), g = Color.ToByte(color.G), b = Color.ToByte(color.B), a = Color.ToByte(color.A);
        Grow(tl, bl, br, tr);
        _order.Add(_owner, batch, texture,
            new QuadVertex(tl.X, tl.Y, u0, v0, r, g, b, a),
            new QuadVertex(bl.X, bl.Y, u0, v1, r, g, b, a),
            new QuadVertex(br.X, br.Y, u1, v1, r, g, b, a),
            new QuadVertex(tr.X, tr.Y, u1, v0, r, g, b, a));
    }

    private static bool IsUpright(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr) =>
        MathF.Abs(tl.X - bl.X) < 1e-3f && MathF.Abs(tr.X - br.X) < 1e-3f && MathF.Abs(tl.Y - tr.Y) < 1e-3f && MathF.Abs(bl.Y - br.Y) < 1e-3f;

    /// <summary>Clamps the edges <paramref name="a"/> and <paramref name="b"/> (either order: mirrored quads) to
    /// [lo, hi] and moves the texture coordinates with them; false when nothing is left.</summary>
    private static bool Cut(ref float a, ref float b, ref float ta, ref float tb, float lo, float hi)
    {
        if (a == b) return false;
        float na = Math.Clamp(a, lo, hi), nb = Math.Clamp(b, lo, hi);
        if (na == nb) return false;
        var k = (tb - ta) / (b - a);
        (ta, tb) = (ta + (na - a) * k, ta + (nb - a) * k);
        (a, b) = (na, nb);
        return true;
    }

    private sealed class LabelDraw
    {
        public TextBlock Block { get; } = new();
        /// <summary>Caret stops, only for the label of a text field being edited.</summary>
        public List<Vector2> Stops { get; } = [];
        public float Scale { get; set; }
        public int PixelSize { get; set; }
    }
}
