using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The first-run overlay: dims the screen except for a hole around one control, shrinks the hole from the
/// screen's size onto it, and lets through only taps on that control.</summary>
public sealed class Guide : Behaviour, IPointerClickHandler
{
    public const string TemplatePath = "Prefabs/guide";
    /// <summary>Smoothing time of the hole's radius, in seconds.</summary>
    public const float focusTime = 0.2f;
    private const float Tolerance = 1e-4f;
    /// <summary>The tutorial is over once "guideIndex" is past its last step.</summary>
    private const int LastStep = 3;

    /// <summary>The tutorial has run to its end. Only looks: reading the key with a default would store it and
    /// so stop the tutorial from ever starting.</summary>
    public static bool IsFinished =>
        PrefsData.Instance.HasKey(BlindBoxPrefKeys.GuideIndex) && PrefsData.Instance.GetInt(BlindBoxPrefKeys.GuideIndex, 0) > LastStep;

    public enum Shape { Circle = 0, Rect = 1, Null = 2 }

    // canvas, material, guideConfig and _enter are set when the overlay wakes, before anything reads them.
    public CanvasScaler canvas = null!;
    public Shape shape;
    public Image? target;
    public Action? action;
    public Material material = null!;
    /// <summary>The radius the hole closes to, in canvas units.</summary>
    public float diameter;
    /// <summary>The radius shown now.</summary>
    public float current;
    public readonly Vector2[] corners = new Vector2[4];
    public Vector2 center;
    public float yVelocity;
    public GuideConfig guideConfig = null!;
    /// <summary>Enter taps what the hole shows, so the tutorial can be played from the keyboard.</summary>
    private PrimaryButton _enter = null!;

    protected override void Awake()
    {
        var image = GetComponent<Image>() ?? throw new TemplateException($"template \"{TemplatePath}\" has no image on its root");
        // A copy: the hole's values must not reach other users of the material.
        material = (image.Material ?? throw new TemplateException($"template \"{TemplatePath}\": its root image has no material")).Copy();
        image.Material = material;
        canvas = Node.GetComponentInParent<CanvasScaler>() ?? throw new InvalidOperationException($"{Node.Path} is not on a canvas");
        _enter = GetComponent<PrimaryButton>() ?? throw new TemplateException($"template \"{TemplatePath}\" has no primary button on its root");
        guideConfig = new GuideConfig(this);
    }

    protected override void Start() => guideConfig.Start();

    /// <summary>Dims the whole screen: no hole.</summary>
    public void FillScreen()
    {
        material.SetFloat("_MaskType", (float)Shape.Circle);
        material.SetFloat("_Silder", 0f);
    }

    /// <summary>Puts the hole on <paramref name="t"/>; a tap on it is passed through, then <paramref name="next"/> runs.
    /// A circle starts as large as the screen and closes onto the control.</summary>
    public void FocusOn(Image t, Shape s, Action next)
    {
        target = t;
        shape = s;
        action = next;
        _enter.PressTarget = t.Node;
        t.Rect.GetWorldCorners(corners);
        if (s == Shape.Circle) diameter = Vector2.Distance(ToCanvas(corners[0]), ToCanvas(corners[2])) / 2f;
        var middle = new Vector2(corners[0].X + (corners[3].X - corners[0].X) / 2f, corners[0].Y + (corners[1].Y - corners[0].Y) / 2f);
        center = ToCanvas(middle);
        material.SetFloat("_MaskType", (float)s);
        material.SetVector("_Center", new Vector4(center, 0f, 0f));
        if (s != Shape.Circle) return;
        Span<Vector2> screen = stackalloc Vector2[4];
        canvas.Node.Rect.GetWorldCorners(screen);
        FillScreen();
        foreach (var corner in screen) current = MathF.Max(current, Vector2.Distance(ToCanvas(corner), center));
    }

    /// <summary>A screen point in the canvas's own coordinates, where the mask's values live.</summary>
    public Vector2 ToCanvas(Vector2 screen) => canvas.Node.Rect.ScreenToLocal(screen);

    public Vector2 ToScreen(Vector2 canvasPoint) => canvas.Node.Rect.LocalToScreen(canvasPoint);

    protected override void Update()
    {
        if (shape != Shape.Circle || target == null) return;
        var next = SmoothDamp(current, diameter, ref yVelocity, focusTime, Engine.Time.DeltaTime);
        if (MathF.Abs(next - current) <= Tolerance) return;
        current = next;
        material.SetFloat("_Silder", current);
    }

    /// <summary>Passes a tap through to the target only; every other tap ends here.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (target == null) return;
        foreach (var hit in Engine.HitTest.RaycastAll(e.Position))
        {
            if (hit == Node || hit != target.Node) continue;
            Engine.Input.DeliverClick(hit);
            action?.Invoke();
            return;
        }
    }

    /// <summary>A critically damped spring moved on by <paramref name="dt"/> seconds, solved exactly rather than
    /// stepped, and stopped at the goal so it never swings past it.</summary>
    public static float SmoothDamp(float value, float goal, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return value;
        var omega = 2f / MathF.Max(smoothTime, 1e-4f);
        var offset = value - goal;
        var temp = (velocity + omega * offset) * dt;
        var decay = MathF.Exp(-omega * dt);
        var next = goal + (offset + temp) * decay;
        velocity = (velocity - omega * temp) * decay;
        if (offset * (next - goal) < 0f || offset == 0f)
        {
            velocity = 0f;
            return goal;
        }
        return next;
    }
}
