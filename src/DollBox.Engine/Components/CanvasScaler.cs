using System.Numerics;

namespace DollBox.Engine.Components;

/// <summary>Makes its node a canvas that spans the screen's game area (<see cref="Screen.GameArea"/>), mapping a
/// reference resolution (720 × 1280) to it by matching width or height (<see cref="MatchWidthOrHeight"/> 0 = width,
/// 1 = height).</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(720, 1280);
    public float MatchWidthOrHeight { get; set; }
    public int SortingOrder { get; set; }

    private Screen ScreenInfo => Node.Scene?.Engine.Screen ?? Screen.Default;

    public float ScaleFactor
    {
        get
        {
            var area = ScreenInfo.GameArea;
            if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || area.Width <= 0 || area.Height <= 0) return 1f;
            var logW = MathF.Log2(area.Width / ReferenceResolution.X);
            var logH = MathF.Log2(area.Height / ReferenceResolution.Y);
            return MathF.Pow(2, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0, 1));
        }
    }

    internal Vector2 CanvasSize
    {
        get
        {
            var area = ScreenInfo.GameArea;
            var f = ScaleFactor;
            return new Vector2(area.Width / f, area.Height / f);
        }
    }

    /// <summary>The canvas's pivot sits at its point of the game area; one canvas unit is <see cref="ScaleFactor"/> pixels.</summary>
    internal Matrix3x2 CanvasToScreen
    {
        get
        {
            var area = ScreenInfo.GameArea;
            var f = ScaleFactor;
            return Matrix3x2.CreateScale(f) * Matrix3x2.CreateTranslation(area.X + area.Width * Node.Rect.Pivot.X, area.Y + area.Height * Node.Rect.Pivot.Y);
        }
    }

    internal override void Added() => Node.Rect.DrivenBy = this;
    internal override void Detach() => Node.Rect.DrivenBy = null;
}
