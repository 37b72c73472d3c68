using DollBox.Engine;
using GameHelper = DollBox.Game.Helper;

namespace Dress_Matrix;

/// <summary>The sibling-game button on a screen: it shows the two other family members in turn, every
/// <see cref="SwitchSeconds"/>, may wobble, and opens the promotion panel on the top canvas.</summary>
public sealed class MatrixIcon : Behaviour
{
    public const float SwitchSeconds = 120f;
    public const float ShakeAngle = 10f, ShakePause = 5f;
    public const string PanelParent = "CanvasRoot/CanvasTips";

    public Button? matrixBtn;
    public Image? matrixImg;
    public Sprite?[] spriteIcon = new Sprite?[2];
    public bool IsShake;
    public GameName gameName = GameName.tavellepip;
    public int index;

    /// <summary>The two pictures for a game: always the other two members, the first shown first.</summary>
    public static (string First, string Second) PicturesFor(GameName game) => game switch
    {
        GameName.tavellebay => (ConstCenter.IconPip, ConstCenter.IconRose),
        GameName.tavellerose => (ConstCenter.IconBay, ConstCenter.IconPip),
        GameName.tavellepip => (ConstCenter.IconBay, ConstCenter.IconRose),
        _ => throw new InvalidOperationException($"\"{game}\" is not a family member: set the icon's gameName"),
    };

    protected override void Start()
    {
        matrixBtn ??= GameHelper.Need<Button>(Node);
        matrixImg ??= GameHelper.Need<Image>(Node);
        _ = MatrixManager.Instance;
        matrixBtn.OnClick.AddListener(OpenPanel);
        InvokeRepeating(nameof(OnUpdate), OnUpdate, SwitchSeconds, SwitchSeconds);
        if (IsShake && Node.Parent != null) Helper.Shake(Node.Parent.Rect, ShakeAngle, ShakePause);
        var (first, second) = PicturesFor(gameName);
        var assets = AssetManager.Instance;
        spriteIcon = [assets.GetSprite(first), assets.GetSprite(second)];
        matrixImg.Sprite = spriteIcon[0];
    }

    public void OnUpdate()
    {
        index++;
        if (matrixImg != null) matrixImg.Sprite = spriteIcon[index % 2];
    }

    private void OpenPanel()
    {
        var parent = Engine.Scene.Find(PanelParent) ?? throw new InvalidOperationException($"the scene has no \"{PanelParent}\"");
        MatrixManager.Instance.ShowMatrixPanel(gameName, parent);
    }
}
