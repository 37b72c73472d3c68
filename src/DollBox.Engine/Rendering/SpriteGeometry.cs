namespace DollBox.Engine.Rendering;

/// <summary>Turns an image into textured quads: a trimmed sprite lands where its untrimmed size says,
/// a sliced one keeps its borders, a filled one shows part of itself.</summary>
public static class SpriteGeometry
{
    public static void Quads(Image image, Rect rect, List<SpriteQuad> into)
    {
        var sprite = image.Sprite;
        if (sprite == null) return;
        if (image.Type == ImageType.Sliced && sprite.HasBorder) { Sliced(sprite, rect, into); return; }
        if (image.PreserveAspect) rect = FitAspect(rect, sprite.SourceSize.X, sprite.SourceSize.Y);
        var q = image.Type == ImageType.Filled
            ? Fill(sprite, rect, image.FillMethod, Math.Clamp(image.FillAmount, 0, 1))
            : Simple(sprite, rect);
        if (q.Destination.Width > 0 && q.Destination.Height > 0) into.Add(q);
    }

    private static SpriteQuad Simple(Sprite s, Rect rect)
    {
        var (fx, fy, fw, fh) = s.Frame;
        var sw = s.SourceSize.X <= 0 ? fw : s.SourceSize.X;
        var sh = s.SourceSize.Y <= 0 ? fh : s.SourceSize.Y;
        var kx = rect.Width / sw;
        var ky = rect.Height / sh;
        // Trim offset is from the top-left; node space is y up.
        var x = rect.X + s.TrimOffset.X * kx;
        var y = rect.YMax - (s.TrimOffset.Y + fh) * ky;
        return new SpriteQuad(new Rect(x, y, fw * kx, fh * ky), fx, fy, fw, fh);
    }

    /// <summary>The filled part is measured on the untrimmed picture (from the left, or from the bottom), then cut
    /// to the pixels the frame holds, so a trimmed sprite fills exactly like the whole picture.</summary>
    private static SpriteQuad Fill(Sprite s, Rect rect, FillMethod method, float amount)
    {
        var q = Simple(s, rect);
        var d = q.Destination;
        var (_, _, fw, fh) = s.Frame;
        if (method == FillMethod.Horizontal)
        {
            var edge = rect.X + rect.Width * amount;
            var w = Math.Clamp(edge - d.X, 0, d.Width);
            var k = d.Width > 0 ? w / d.Width : 0;
            return new SpriteQuad(d with { Width = w }, q.SourceX, q.SourceY, fw * k, q.SourceHeight);
        }
        var top = rect.Y + rect.Height * amount;
        var h = Math.Clamp(top - d.Y, 0, d.Height);
        var f = d.Height > 0 ? h / d.Height : 0;
        return new SpriteQuad(d with { Height = h }, q.SourceX, q.SourceY + fh * (1 - f), q.SourceWidth, fh * f);
    }

    private static Rect FitAspect(Rect rect, float w, float h)
    {
        if (w <= 0 || h <= 0) return rect;
        var k = MathF.Min(rect.Width / w, rect.Height / h);
        var nw = w * k;
        var nh = h * k;
        return new Rect(rect.X + (rect.Width - nw) / 2, rect.Y + (rect.Height - nh) / 2, nw, nh);
    }

    /// <summary>Nine quads; borders (left, bottom, right, top) keep their pixel size, scaled down if the rect is smaller.</summary>
    private static void Sliced(Sprite s, Rect rect, List<SpriteQuad> into)
    {
        var (fx, fy, fw, fh) = s.Frame;
        float l = s.Border.X, b = s.Border.Y, r = s.Border.Z, t = s.Border.W;
        var kx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        var ky = b + t > rect.Height && b + t > 0 ? rect.Height / (b + t) : 1f;
        float dl = l * kx, dr = r * kx, db = b * ky, dt = t * ky;
        float[] dx = [rect.X, rect.X + dl, rect.XMax - dr, rect.XMax];
        float[] dy = [rect.YMax, rect.YMax - dt, rect.Y + db, rect.Y];
        float[] sx = [fx, fx + l, fx + fw - r, fx + fw];
        float[] sy = [fy, fy + t, fy + fh - b, fy + fh];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var h = dy[row] - dy[row + 1];
                var srcW = sx[col + 1] - sx[col];
                var srcH = sy[row + 1] - sy[row];
                if (w <= 0 || h <= 0 || srcW <= 0 || srcH <= 0) continue;
                into.Add(new SpriteQuad(new Rect(dx[col], dy[row + 1], w, h), sx[col], sy[row], srcW, srcH));
            }
    }
}
