namespace ArtGen.Wardrobe;

/// <summary>A frame animation; frames named id, id_1, id_2 …</summary>
public sealed record Anim(AnimKind Kind, int Frames, float FrameTime, int Loops, float Delay)
{
    public static readonly Anim Twinkle = new(AnimKind.Restart, 4, 0.12f, 2, 1.6f);
    public static readonly Anim Flap = new(AnimKind.Yoyo, 3, 0.1f, 3, 1.2f);
    public static readonly Anim Sway = new(AnimKind.Yoyo, 3, 0.16f, 2, 0.9f);
    public static readonly Anim Float = new(AnimKind.Yoyo, 3, 0.25f, 1, 0.4f);

    /// <summary>Where frame k sits in the motion, 0 to 1.</summary>
    public float Phase(int frame) => Kind == AnimKind.Yoyo ? frame / (float)(Frames - 1) : frame / (float)Frames;
}
