/*
 * Gives the doll's body shapes as paths for the layers to build on. Mostly the left side is
 * described: Torso and Leg read edge tables through Interp, Arm and ArmPoint walk ArmLine through
 * Sample, and the right side comes from mirroring about CenterX. Legs, Arms and Feet join both
 * sides into one path and dispose of the halves they made. The pad argument grows a shape
 * outwards, so one body part can be had at several widths that follow the same line. A returned
 * path is the caller's to dispose.
 */
using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>The doll's fixed anatomy on its 400 × 760 canvas. Every layer is built from these shapes so that
/// any combination of items lines up.</summary>
public static class Anatomy
{
    public const int Width = 400;
    public const int Height = 760;
    public const float CenterX = 200;
    public const float HeadY = 190;
    public const float HeadRx = 120;
    public const float HeadRy = 128;
    public const float Chin = 318;
    public const float Neck = 330;
    public const float Shoulder = 350;
    public const float Waist = 470;
    public const float Hip = 520;
    public const float Knee = 620;
    public const float Ankle = 720;
    public const float EyeY = 218;
    public const float EyeDx = 50;
    public const float BrowY = 172;
    public const float MouthY = 272;
    /// <summary>
    /// The hands sit just below the wrist end of ArmLine at (129, 490) and mirror each other: 400 -
    /// 128 = 272. Hand relies on that, as it doesn't mirror its path.
    /// </summary>
    public static readonly SKPoint LeftHand = new(128, 500);
    public static readonly SKPoint RightHand = new(272, 500);

    // Left outline of the torso (y, x); the right side mirrors it.
    private static readonly float[] TorsoEdge = [356, 141, 380, 146, 420, 155, 470, 161, 500, 155, 525, 151, 548, 152];
    /// <summary>
    /// The leg tables hold y, x pairs as TorsoEdge does. The y values have to rise, because Interp
    /// takes the first segment whose end reaches the wanted height.
    /// </summary>
    private static readonly float[] LegOuter = [520, 148, 570, 152, 620, 157, 670, 161, 718, 164];
    private static readonly float[] LegInner = [540, 199, 580, 198, 620, 196, 670, 194, 718, 192];
    // Centre line of the left arm from the shoulder joint to the wrist.
    private static readonly SKPoint[] ArmLine = [new(152, 366), new(142, 418), new(134, 462), new(129, 490)];

    /// <summary>
    /// The points mirror each other about x = 200, such as 321 and 79, so moving one means moving
    /// its partner.
    /// </summary>
    public static SKPath Head()
    {
        // Slightly fuller cheeks than an ellipse: the chibi face.
        return Ink.Smooth(
            200, 62, 266, 74, 312, 122, 321, 190, 310, 258, 268, 306, 200, 319,
            132, 306, 90, 258, 79, 190, 88, 122, 134, 74);
    }

    public static float TorsoX(float y) => Interp(TorsoEdge, y);

    public static float LegOuterX(float y) => Interp(LegOuter, y);

    public static float LegInnerX(float y) => Interp(LegInner, y);

    /// <summary>The torso between two heights, widened by pad; the top follows the shoulders when it starts above them.</summary>
    public static SKPath Torso(float top, float bottom, float pad, float neckHalf = 16)
    {
        var left = new List<SKPoint>();
        // Any top above this limit gives the same shoulders, three points from the neck outwards,
        // and then the edge table from y = 366. So top = 300 and top = 350 return the same shape.
        if (top < 362)
        {
            left.Add(new SKPoint(CenterX - neckHalf - pad * 0.3f, 338 - pad));
            left.Add(new SKPoint(168 - pad * 0.6f, 345 - pad));
            left.Add(new SKPoint(146 - pad, 355 - pad * 0.7f));
            top = 366;
        }

        for (var y = top; y <= bottom; y += 6)
        {
            left.Add(new SKPoint(TorsoX(y) - pad, y));
        }

        // Steps of 6 can stop short of the lower edge: from 366 to 548 the last is 546, so the
        // exact bottom is added.
        left.Add(new SKPoint(TorsoX(bottom) - pad, bottom));
        var pts = new List<SKPoint>(left);
        // Walking back up the mirrored points keeps the polygon going round in one direction.
        for (var i = left.Count - 1; i >= 0; i--)
        {
            pts.Add(new SKPoint(2 * CenterX - left[i].X, left[i].Y));
        }

        return Ink.Poly([.. pts]);
    }

    /// <summary>One leg between two heights, widened by pad.</summary>
    public static SKPath Leg(bool left, float top, float bottom, float pad)
    {
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        // The step is the leg's height held between 2 and 6, so a height of 0 still moves on
        // instead of looping forever.
        for (var y = top; y <= bottom + 0.01f; y += Math.Max(2, Math.Min(6, bottom - top)))
        {
            outer.Add(new SKPoint(LegOuterX(y) - pad, y));
            inner.Add(new SKPoint(LegInnerX(y) + pad * 0.5f, y));
        }

        outer.Add(new SKPoint(LegOuterX(bottom) - pad, bottom));
        inner.Add(new SKPoint(LegInnerX(bottom) + pad * 0.5f, bottom));
        inner.Reverse();
        var p = Ink.Poly([.. outer, .. inner]);
        return left ? p : Ink.Mirror(p);
    }

    /// <summary>
    /// With a pad above 2 the inner edges cross the centre at the top, as 199 + pad / 2 passes 200;
    /// the union turns them into one outline.
    /// </summary>
    public static SKPath Legs(float top, float bottom, float pad)
    {
        using var l = Leg(true, top, bottom, pad);
        using var r = Leg(false, top, bottom, pad);
        return Ink.Union(l, r);
    }

    /// <summary>One arm from t0 to t1 along it (0 the shoulder, 1 the wrist), half width grown by pad.</summary>
    public static SKPath Arm(bool left, float t0, float t1, float pad)
    {
        var line = Sample(ArmLine, t0, t1, 16);
        var side1 = new List<SKPoint>();
        var side2 = new List<SKPoint>();
        for (var i = 0; i < line.Count; i++)
        {
            var t = t0 + (t1 - t0) * i / (line.Count - 1);
            var a = line[Math.Max(i - 1, 0)];
            var b = line[Math.Min(i + 1, line.Count - 1)];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            var len = MathF.Sqrt(dx * dx + dy * dy);
            // The normal to the line through the two neighbouring samples; at the ends the sample
            // itself replaces the missing one. t0 and t1 have to differ, as equal values make len
            // 0.
            var nx = -dy / len;
            var ny = dx / len;
            // Tapers from 15 at the shoulder to 10 at the wrist, before pad.
            var half = 15f - 5f * t + pad;
            side1.Add(new SKPoint(line[i].X + nx * half, line[i].Y + ny * half));
            side2.Add(new SKPoint(line[i].X - nx * half, line[i].Y - ny * half));
        }

        side2.Reverse();
        var p = Ink.Poly([.. side1, .. side2]);
        return left ? p : Ink.Mirror(p);
    }

    public static SKPath Arms(float t0, float t1, float pad)
    {
        using var l = Arm(true, t0, t1, pad);
        using var r = Arm(false, t0, t1, pad);
        return Ink.Union(l, r);
    }

    public static SKPoint ArmPoint(bool left, float t)
    {
        var p = Sample(ArmLine, t, t, 1)[0];
        return left ? p : new SKPoint(2 * CenterX - p.X, p.Y);
    }

    public static SKPath Hand(bool left)
    {
        var c = left ? LeftHand : RightHand;
        var dir = left ? -1 : 1;
        return Ink.Smooth(c.X - 13 * dir, c.Y - 10, c.X + 2 * dir, c.Y - 14, c.X + 13 * dir, c.Y - 4,
            c.X + 12 * dir, c.Y + 10, c.X, c.Y + 15, c.X - 12 * dir, c.Y + 8);
    }

    public static SKPath Foot(bool left, float pad = 0)
    {
        // 178 is the middle of the leg's end at y = 718, (164 + 192) / 2, and the foot starts at
        // 704 so that it overlaps the leg.
        const float x = 178;
        var p = Ink.Smooth(
            x - 12 - pad, 704 - pad, x + 12 + pad, 704 - pad, x + 15 + pad, 724,
            x + 12 + pad, 738 + pad * 0.6f, x, 743 + pad, x - 15 - pad, 740 + pad * 0.6f, x - 19 - pad, 728);
        return left ? p : Ink.Mirror(p);
    }

    public static SKPath Feet(float pad = 0)
    {
        using var l = Foot(true, pad);
        using var r = Foot(false, pad);
        return Ink.Union(l, r);
    }

    private static float Interp(float[] yx, float y)
    {
        var n = yx.Length / 2;
        // Heights outside the table keep the x of the nearest end.
        if (y <= yx[0])
        {
            return yx[1];
        }

        for (var i = 0; i < n - 1; i++)
        {
            var y0 = yx[2 * i];
            var y1 = yx[2 * i + 2];
            if (y <= y1)
            {
                var t = (y - y0) / (y1 - y0);
                var x0 = yx[2 * i + 1];
                var x1 = yx[2 * i + 3];
                // An end segment has no outer neighbour, so its own end point is used twice. For
                // TorsoX(400) the segment is 380 to 420, t is 0.5 and the four values are 141,
                // 146, 155 and 161, giving about 150.44.
                var xm = i > 0 ? yx[2 * i - 1] : x0;
                var xp = i < n - 2 ? yx[2 * i + 5] : x1;
                return CatmullRom(xm, x0, x1, xp, t);
            }
        }

        return yx[^1];
    }

    private static float CatmullRom(float p0, float p1, float p2, float p3, float t) =>
        0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (-p0 + 3 * p1 - 3 * p2 + p3) * t * t * t);

    private static List<SKPoint> Sample(SKPoint[] line, float t0, float t1, int count)
    {
        var result = new List<SKPoint>();
        for (var i = 0; i < count; i++)
        {
            // A single sample is taken at t0, as ArmPoint needs; count - 1 would be a division by
            // 0.
            var t = count == 1 ? t0 : t0 + (t1 - t0) * i / (count - 1);
            var f = t * (line.Length - 1);
            // The cap lets t = 1 use the last segment with u = 1 instead of reading past the
            // array. On ArmLine, t = 0.5 gives f = 1.5, so k = 1 and the point is (138, 440).
            var k = Math.Min((int)f, line.Length - 2);
            var u = f - k;
            var a = line[k];
            var b = line[k + 1];
            result.Add(new SKPoint(a.X + (b.X - a.X) * u, a.Y + (b.Y - a.Y) * u));
        }

        return result;
    }
}
