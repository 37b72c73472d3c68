using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>A placed item of the room: a touch brings it to the front, a drag moves it keeping the grab offset, and
/// a drop on the delete mark removes it. A bubble's plain tap starts editing its text; the press that was a drag does not.
/// The wheel over it makes it bigger or smaller; it can be mirrored (its look, kept beside the room file).</summary>
public sealed class RoomMoveItem : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IScrollHandler
{
    public const string DeleteMarkName = "Delete";

    /// <summary>The room it was placed in (set by <see cref="RoomPanel.ItemOf"/>).</summary>
    public RoomPanel? panel;
    public RoomMoveType moveType;
    public bool m_isPrecision = true;
    public int SaveDataID;
    public Vector2 m_offset;
    public RectTransform? m_Rect;
    public Image? image;
    private TextField? text;
    private Image? editFrame;
    public bool isDrag;
    public RoomLook look;
    private Vector3 plainScale = Vector3.One;

    /// <summary>The bubble's editable text ("InputField"), shown by the direct child "Text".</summary>
    public TextField Text
    {
        get
        {
            if (text != null) return text;
            text = Helper.Need<TextField>(Node, "InputField");
            text.TextLabel = Helper.Need<Label>(Node, "Text");
            text.Text = text.TextLabel.Text;
            editFrame = text.GetComponent<Image>();
            return text;
        }
    }

    private RoomPanel Panel => panel ?? throw new InvalidOperationException($"the room item \"{Node.Path}\" was placed without its panel");

    protected override void Awake()
    {
        m_Rect = Node.Rect;
        image = Helper.Need<Image>(Node);
        plainScale = m_Rect.LocalScale;
    }

    /// <summary>Sizes and mirrors the item from its template's scale; a bubble's text stays readable when mirrored.</summary>
    public void SetLook(RoomLook value)
    {
        look = value;
        var flip = value.Mirrored ? -1f : 1f;
        m_Rect!.LocalScale = new Vector3(plainScale.X * value.Scale * flip, plainScale.Y * value.Scale, plainScale.Z);
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<Label>() == null && child.GetComponent<TextField>() == null) continue;
            var s = child.Rect.LocalScale;
            child.Rect.LocalScale = s with { X = MathF.Abs(s.X) * flip };
        }
    }

    /// <summary>One step of 10 % per notch: up makes it bigger; a touchpad's fraction of a notch still moves one step.</summary>
    public void OnScroll(PointerEvent e)
    {
        var y = e.ScrollDelta.Y;
        var steps = (int)MathF.Round(y);
        if (steps == 0) steps = Math.Sign(y);
        if (steps == 0) return;
        SetLook(look.Scaled(steps));
        Panel.Touched(this);
    }

    protected override void Update()
    {
        if (editFrame != null) editFrame.Enabled = text!.IsEditing;
    }

    public void SetSprite(Sprite? sprite)
    {
        image!.Sprite = sprite;
        image.SetNativeSize();
    }

    public void SetText(string? value) => Text.Text = value ?? "";

    /// <summary>The text the bubble shows, for saving.</summary>
    public string ShownText => Helper.Need<Label>(Node, "Text").Text;

    /// <summary>Places a new item at the cascade offset: each one 10 units further along the diagonal, wrapping after 30.</summary>
    public void SetOffset()
    {
        var data = CommonData.Instance.GameData;
        var p = data.RoomPos;
        m_Rect!.AnchoredPosition = new Vector2(p, p);
        data.RoomPos = p + 10;
    }

    public void OnPointerDown(PointerEvent e)
    {
        // The engine reports no click for a press that became a drag, so a new press starts clean.
        isDrag = false;
        Node.SetAsLastSibling();
        Panel.Touched(this);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        isDrag = true;
        Panel.SetDeleteIcon(true);
        // Measured from where the press began, so the first steps before the drag threshold are not lost.
        m_offset = m_isPrecision ? m_Rect!.Position - e.PressPosition : Vector2.Zero;
        OnDrag(e);
    }

    /// <summary>A mouse can leave the window while it drags; the item follows it only to the edge of the game area, so
    /// it is never dropped out of sight.</summary>
    public void OnDrag(PointerEvent e)
    {
        var area = Engine.Screen.GameArea;
        var at = Vector2.Clamp(e.Position, new Vector2(area.X, area.Y), new Vector2(area.XMax, area.YMax));
        m_Rect!.Position = at + m_offset;
    }

    public void OnEndDrag(PointerEvent e)
    {
        Panel.SetDeleteIcon(false);
        if (e.CurrentTarget?.Name == DeleteMarkName) Node.Destroy();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (moveType != RoomMoveType.Chat) return;
        if (isDrag) isDrag = false;
        else Text.BeginEdit();
    }
}
