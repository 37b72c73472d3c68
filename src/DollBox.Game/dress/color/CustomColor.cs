using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The custom hair colour dialog: red, green and blue sliders with their values, a hex field kept in step
/// with them both ways, and a preview of the worn front and back hair in the colour being made.</summary>
public sealed class CustomColor : Behaviour
{
    public static CustomColor? _instance;

    static CustomColor() => GameState.Register(static () => _instance = null);

    public Slider? ColorR;
    public Slider? ColorG;
    public Slider? ColorB;
    public Label? textR;
    public Label? textG;
    public Label? textB;
    public Color color = Color.White;
    public CanvasGroup? canvasGroup;
    public Image? front;
    public Image? frontlight;
    public Image? back;
    public Image? backlight;
    public TextField? hexField;
    public Label? hexText;

    public static readonly Color HexInk = Color.FromHtml("#5B3A6B");
    public static readonly Color HexRefused = Color.FromHtml("#E0245E");

    /// <summary>Set while the hex field moves the sliders, so they do not write the field back under the player's typing.</summary>
    private bool fromHex;
    /// <summary>Set while the sliders write the field, so the field does not move them back to whole steps.</summary>
    private bool toHex;
    private bool hexWasEditing;

    public static CustomColor Live =>
        _instance is { IsDestroyed: false } dialog ? dialog : throw new InvalidOperationException("the dress panel has no colour dialog");

    public bool IsOpen => canvasGroup is { Alpha: > 0 };

    protected override void Awake()
    {
        _instance = this;
        canvasGroup = Helper.Need<CanvasGroup>(Node, "");
        ColorR = Helper.Need<Slider>(Node, "BG/ColorR");
        ColorG = Helper.Need<Slider>(Node, "BG/ColorG");
        ColorB = Helper.Need<Slider>(Node, "BG/ColorB");
        textR = Helper.Need<Label>(Node, "BG/ColorR/Value");
        textG = Helper.Need<Label>(Node, "BG/ColorG/Value");
        textB = Helper.Need<Label>(Node, "BG/ColorB/Value");
        front = Helper.Need<Image>(Node, "BG/Hair/fronthair");
        frontlight = Helper.Need<Image>(Node, "BG/Hair/fronthair/light");
        back = Helper.Need<Image>(Node, "BG/Hair/backhair");
        backlight = Helper.Need<Image>(Node, "BG/Hair/backhair/light");
        ColorR.OnValueChanged.AddListener(v => Channel(0, v));
        ColorG.OnValueChanged.AddListener(v => Channel(1, v));
        ColorB.OnValueChanged.AddListener(v => Channel(2, v));
        hexField = Helper.Need<TextField>(Node, "BG/Hex");
        hexText = Helper.Need<Label>(Node, "BG/Hex/Text");
        hexField.TextLabel = hexText;
        hexField.OnValueChanged.AddListener(HexTyped);
        hexField.OnEndEdit.AddListener(HexDone);
        Helper.Need<Button>(Node, "BG/Yes").OnClick.AddListener(Apply);
        Helper.Need<Button>(Node, "BG/No").OnClick.AddListener(Hide);
        Helper.SetActive(canvasGroup, false);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Open()
    {
        Helper.SetActive(canvasGroup, true);
        var common = CommonData.Instance;
        Preview(BigEquipType.FrontHair, common.GetGlobalInt(GlobalKeys.frontHairSmall), front!, frontlight!);
        Preview(BigEquipType.BackHair, common.GetGlobalInt(GlobalKeys.backHairSmall), back!, backlight!);
        SetSliders(DressRole.ParseColour(DressRole.Live.hairColorID));
        ShowHex();
        Reporting.Safely(() => AnalyticsController.Instance.analyticsInstance?.EventTrack("CustomHair"));
    }

    private static void Preview(BigEquipType category, int slot, Image plain, Image light)
    {
        var worn = DressData.Instance.Worn(category, slot);
        plain.Node.SetActive(worn != null);
        if (worn == null) return;
        var loader = LoaderManager.Instance.Loader;
        plain.Sprite = loader.LoadImgSprite((int)category, worn.ID);
        plain.Enabled = plain.Sprite != null;
        light.Sprite = loader.LoadHairLightSprite((int)category, worn.ID);
        light.Enabled = light.Sprite != null;
        plain.SetNativeSize();
        light.SetNativeSize();
    }

    /// <summary>Label: the channel times 255 rounded up, as the slider shows it.</summary>
    public static string LabelOf(float value) => ((int)MathF.Ceiling(value * 255f)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Two uppercase hex digits per channel, red first; each channel rounded to the nearest step.</summary>
    public static string HexOf(Color c) => HexColour.Format(c);

    /// <summary>A typed colour moves the sliders; anything else is shown in red and changes nothing.</summary>
    private void HexTyped(string text)
    {
        if (toHex) return;
        if (!HexColour.TryParse(text, out var digits))
        {
            hexText!.Color = HexRefused;
            return;
        }
        hexText!.Color = HexInk;
        var c = HexColour.ToColour(digits);
        fromHex = true;
        try
        {
            SetSliders(c);
        }
        finally
        {
            fromHex = false;
        }
    }

    /// <summary>A click in the field starts a new colour: the field empties for typing.</summary>
    protected override void Update()
    {
        var editing = hexField!.IsEditing;
        if (editing && !hexWasEditing) WriteHex("", HexInk);
        hexWasEditing = editing;
    }

    /// <summary>A colour taken, or nothing typed, shows the sliders' colour again; refused text stays, in red.</summary>
    private void HexDone(string text)
    {
        if (text.Trim().Length == 0 || HexColour.TryParse(text, out _)) ShowHex();
    }

    private void SetSliders(Color c)
    {
        ColorR!.Value = c.R;
        ColorG!.Value = c.G;
        ColorB!.Value = c.B;
        // Sliders already at the colour raise no change: show their values and the tint all the same.
        Channel(0, ColorR.Value);
        Channel(1, ColorG.Value);
        Channel(2, ColorB.Value);
    }

    /// <summary>The field shows the sliders' colour as "#" and six digits, in its normal ink.</summary>
    private void ShowHex() => WriteHex("#" + HexOf(color), HexInk);

    private void WriteHex(string text, Color ink)
    {
        hexText!.Color = ink;
        toHex = true;
        try
        {
            hexField!.Text = text;
        }
        finally
        {
            toHex = false;
        }
    }

    private void Channel(int channel, float value)
    {
        color = channel switch
        {
            0 => color with { R = value },
            1 => color with { G = value },
            _ => color with { B = value },
        };
        (channel switch { 0 => textR, 1 => textG, _ => textB })!.Text = LabelOf(value);
        color = color.WithAlpha(1f);
        front!.Color = color;
        back!.Color = color;
        if (!fromHex && hexField != null) ShowHex();
    }

    private void Apply()
    {
        DressRole.Live.HairColorID = HexOf(color);
        Hide();
    }

    public void Hide() => Helper.SetActive(canvasGroup, false);
}
