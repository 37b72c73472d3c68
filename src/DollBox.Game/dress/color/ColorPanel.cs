using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The hair colour row of the dress panel: a swatch per hair colour, "Clean" (the hair's own colours) and
/// "Draw" (the custom colour dialog). Shown while a hair category is open.</summary>
public sealed class ColorPanel : Behaviour
{
    public const string SwatchTemplate = "Prefabs/Role/ColorItem";
    public const string CleanColour = "FFFFFF";

    public static ColorPanel? _instance;

    static ColorPanel() => GameState.Register(static () => _instance = null);

    /// <summary>The dress panel's hair colour row; fails when the panel's template has none.</summary>
    public static ColorPanel Live =>
        _instance is { IsDestroyed: false } row ? row : throw new InvalidOperationException("the dress panel has no hair colour row");

    public Node? Grid;
    public CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        _instance = this;
        canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"\"{Node.Path}\" has no CanvasGroup");
    }

    protected override void Start()
    {
        Grid = Helper.Need(Node, "Grid");
        var template = LoaderManager.Instance.Loader.LoadTemplate(SwatchTemplate);
        foreach (var row in CommonData.Instance.BodyColor.Values)
        {
            if (row.type != 0) continue;
            var swatch = template.Instantiate(Grid);
            Helper.Need<Image>(swatch, "color").Color = DressRole.ParseColour(row.colorLabel);
            var label = row.colorLabel;
            Helper.Need<Button>(swatch, "").OnClick.AddListener(() => Swatch(label));
        }
        Helper.Need<Button>(Node, "Draw").OnClick.AddListener(() => CustomColor.Live.Open());
        Helper.Need<Button>(Node, "Clean").OnClick.AddListener(Clean);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public static void Swatch(string colorLabel)
    {
        var role = DressRole.Live;
        role.isCleanColor = false;
        role.HairColorID = colorLabel;
    }

    /// <summary>Every worn hair shows its own colours again, with a neutral tint.</summary>
    public static void Clean()
    {
        var role = DressRole.Live;
        role.isCleanColor = true;
        role.HairColorID = CleanColour;
    }
}
