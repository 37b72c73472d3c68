using System.Collections;
using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>One layer sprite of a doll: picks the plain or the colour-hair sprite of its item and plays the item's
/// frame animation. The room adds it to animated items of saved dolls as well.</summary>
public sealed class RoleItem : Behaviour
{
    public const string PlayFrameAnimName = "PlayFrameAnim";

    public DressJsonObject? m_table;
    public Image? image;
    public string[] frameStrArr = [];
    public int frameIndex;
    public int id;

    private DressJsonObject Row => m_table ?? throw new InvalidOperationException($"\"{Node.Path}\" shows no item");

    protected override void Awake() => image = GetComponent<Image>();

    private bool started;

    protected override void Start()
    {
        started = true;
        PlayAnimation();
    }

    /// <summary>Plays the frames of the item now shown: at start, and again when the layer's visual takes over
    /// another item.</summary>
    public void PlayAnimation()
    {
        if (!started) return;
        StopRoutine(PlayFrameAnimName);
        frameIndex = 0;
        frameStrArr = [];
        if (m_table == null || m_table.aminType == AnimType.None) return;
        frameStrArr = FrameNames(m_table.ID, m_table.aminType, m_table.num_frames);
        StartRoutine(PlayFrameAnim(), PlayFrameAnimName);
    }

    /// <summary>Frame 0 is the id alone, frame k is "id_k". Restar runs 0..n-1; Yoyo runs up and back down to 0.</summary>
    public static string[] FrameNames(int itemId, AnimType kind, int frames)
    {
        var names = new List<string>();
        for (var k = 0; k < frames; k++) names.Add(FrameName(itemId, k));
        if (kind == AnimType.Yoyo)
            for (var k = frames - 2; k >= 0; k--) names.Add(FrameName(itemId, k));
        return [.. names];
    }

    private static string FrameName(int itemId, int k) =>
        k == 0 ? itemId.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{itemId}_{k}");

    private IEnumerator PlayFrameAnim()
    {
        var row = Row;
        var loader = LoaderManager.Instance.Loader;
        while (true)
        {
            var passes = row.loop_Sum;
            while (passes > 0)
            {
                if (frameIndex < frameStrArr.Length)
                {
                    if (image != null) image.Sprite = loader.LoadFrameImgSprite((int)row.BigEquipTypeID, frameStrArr[frameIndex]);
                    frameIndex++;
                    yield return new WaitSeconds(row.tim_frames);
                }
                else
                {
                    frameIndex = 0;
                    passes--;
                }
            }
            yield return new WaitSeconds(row.tim_Delay);
        }
    }

    /// <summary>Shows the item's sprite at native size: the colour-hair sprite while the doll keeps its hair's own
    /// colours and the item has one, the plain sprite otherwise.</summary>
    public void SetSprite(int itemId)
    {
        id = itemId;
        ShowSprite(DressRole._instance is not { } role || role.isCleanColor);
    }

    /// <summary>The same choice for the stored id, with <paramref name="isColor"/> in place of the doll's flag.</summary>
    public void SetWhiteSprite(bool isColor)
    {
        ShowSprite(isColor);
    }

    private void ShowSprite(bool colourHair)
    {
        var row = CommonData.Instance.DressTableData[id];
        var loader = LoaderManager.Instance.Loader;
        var category = (int)row.BigEquipTypeID;
        var img = image ?? throw new InvalidOperationException($"\"{Node.Path}\" has no image");
        img.Sprite = colourHair && row.isColor ? loader.LoadColorHairImgSprite(category, id) : loader.LoadImgSprite(category, id);
        img.SetNativeSize();
    }

    protected override void OnDestroy()
    {
        StopRoutine(PlayFrameAnimName);
        if (m_table != null && DressData.HasInstance)
        {
            var items = DressData.Instance.RoleItemDict;
            if (items.TryGetValue(m_table.ID, out var shown) && shown == this) items.Remove(m_table.ID);
        }
    }
}
