using System.Numerics;

namespace DollBox.Engine.Raylib.Tests;

/// <summary>What decides whether the window's kept picture of a subtree may stand for its items: where the subtree
/// and its live part lie in the frame's items, and whether the items still look as they did.</summary>
public class CachedPictureTests
{
    /// <summary>A screen beneath, a panel kept as a picture (background, a canvas of three items, the last with a
    /// child, controls) and a tip over it.</summary>
    private sealed class Room : IDisposable
    {
        public Room()
        {
            var page = RenderFixture.Atlas();
            Sprite S(int i) => RenderFixture.Sprite(page, (i * 8, 0, 8, 8));
            F.Image("beneath", S(0), w: 720, h: 1280);
            Panel = F.Node("panel", w: 720, h: 1280);
            Picture = Panel.AddComponent<CachedPicture>();
            F.Image("bg", S(1), Panel, w: 720, h: 1280);
            Canvas = F.Node("canvas", Panel, w: 720, h: 1280);
            Picture.LiveFromTopOf = Canvas;
            Items = [.. Enumerable.Range(0, 3).Select(i => F.Image($"item{i}", S(2 + i), Canvas, x: i * 30, y: i * 20))];
            Label = F.Node("text", Items[2].Node, w: 200, h: 60).AddComponent<Label>();
            Label.Text = "bubble";
            Field = Label.Node.AddComponent<TextField>();
            Field.TextLabel = Label;
            Field.Text = "bubble";
            F.Image("controls", S(6), Panel, y: -500, w: 720, h: 200);
            F.Image("tip", S(7), y: 500);
        }

        public RenderFixture F { get; } = new();
        public Node Panel { get; }
        public CachedPicture Picture { get; }
        public Node Canvas { get; }
        public Image[] Items { get; }
        public Label Label { get; }
        public TextField Field { get; }

        /// <summary>The frame's items (as the window collects them) and where the picture lies in them.</summary>
        public (List<string> Names, PictureSpan? Span) Frame()
        {
            F.Engine.RunLayout();
            var list = new RenderList();
            list.Build(F.Engine.Scene);
            return ([.. list.Items.Select(i => i.Graphic.Node.Name)], list.Picture);
        }

        /// <summary>The looks of the items the picture holds.</summary>
        public List<ItemLook> Looks()
        {
            F.Engine.RunLayout();
            var list = new RenderList();
            list.Build(F.Engine.Scene);
            var span = list.Picture!.Value;
            return [.. list.Items.Take(span.Live).Skip(span.Start).Select(i => F.Renderer.LookOf(i, F.Screen))];
        }

        public void Dispose() => F.Dispose();
    }

    private static List<string> Names(List<string> all, int from, int to) => all[from..to];

    [Fact]
    public void The_picture_holds_the_subtree_up_to_the_top_item_and_the_rest_is_live()
    {
        using var room = new Room();
        var (names, span) = room.Frame();
        var s = Assert.IsType<PictureSpan>(span);
        Assert.Same(room.Picture, s.Picture);
        Assert.Equal(["bg", "item0", "item1"], Names(names, s.Start, s.Live));
        Assert.Equal(["item2", "text", "controls"], Names(names, s.Live, s.End));
        Assert.Equal(["beneath"], Names(names, 0, s.Start));
        Assert.Equal(["tip"], Names(names, s.End, names.Count));

        // A touch brings an item to the top: it goes live, the one that was on top joins the picture.
        room.Items[0].Node.SetAsLastSibling();
        (names, span) = room.Frame();
        Assert.Equal(["bg", "item1", "item2", "text"], Names(names, span!.Value.Start, span.Value.Live));

        // A hidden top item draws nothing: what follows the canvas is live.
        room.Items[0].Node.SetActive(false);
        (names, span) = room.Frame();
        Assert.Equal(["controls"], Names(names, span!.Value.Live, span.Value.End));
    }

    [Fact]
    public void An_empty_canvas_or_no_live_node_puts_the_whole_subtree_or_all_but_the_controls_in_the_picture()
    {
        using var room = new Room();
        foreach (var item in room.Items) item.Node.DestroyNow();
        var (names, span) = room.Frame();
        Assert.Equal(["bg"], Names(names, span!.Value.Start, span.Value.Live));
        Assert.Equal(["controls"], Names(names, span.Value.Live, span.Value.End));

        room.Picture.LiveFromTopOf = null;
        (names, span) = room.Frame();
        Assert.Equal(span!.Value.End, span.Value.Live);

        // A node outside the subtree cannot make anything of it live.
        room.Picture.LiveFromTopOf = room.F.Canvas;
        Assert.Equal(room.Frame().Span!.Value.End, room.Frame().Span!.Value.Live);

        room.Picture.Enabled = false;
        Assert.Null(room.Frame().Span);
    }

    public static TheoryData<string> Changes() =>
    [
        "move", "scale", "turn", "colour", "group alpha", "sprite", "fill", "sliced", "text", "font size", "outline",
        "silhouette", "silhouette colour", "order", "added", "hidden", "clip", "screen size", "caret", "blink",
    ];

    /// <summary>Whatever changes how a held item comes out changes its look or the items themselves, so the picture
    /// is drawn again; nothing changed, nothing differs.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_held_item_changes_the_looks(string change)
    {
        using var room = new Room();
        // The bubble under the top item, being edited: its caret is in the picture.
        room.Items[2].Node.SetSiblingIndex(1);
        room.Field.BeginEdit();
        var before = room.Looks();
        Assert.Equal(before, room.Looks());
        var item = room.Items[0];
        switch (change)
        {
            case "move": item.Rect.AnchoredPosition += new Vector2(1, 0); break;
            case "scale": item.Rect.LocalScale = new Vector3(-1, 1, 1); break;
            case "turn": item.Rect.LocalRotation = 5; break;
            case "colour": item.Color = new Color(1, 0.9f, 1); break;
            case "group alpha": room.Canvas.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            case "sprite": item.Sprite = RenderFixture.Sprite(item.Sprite!.Texture, (100, 0, 8, 8)); break;
            case "fill": (item.Type, item.FillAmount) = (ImageType.Filled, 0.5f); break;
            case "sliced": item.Type = ImageType.Sliced; break;
            case "text": room.Label.Text = "bubbles"; break;
            case "font size": room.Label.FontSize = 30; break;
            case "outline": (room.Label.OutlineColor, room.Label.OutlineWidth) = (Color.White, 2); break;
            case "silhouette": item.Material = new Material(Material.SilhouetteShader); break;
            case "silhouette colour":
                item.Material = new Material(Material.SilhouetteShader);
                before = room.Looks();
                item.Material.Color = new Color(1, 0, 0);
                break;
            case "order": room.Items[1].Node.SetSiblingIndex(0); break;
            case "added": room.F.Image("new", item.Sprite!, room.Canvas).Node.SetSiblingIndex(0); break;
            case "hidden": item.Node.SetActive(false); break;
            case "clip": room.Canvas.AddComponent<RectMask>(); room.Canvas.Rect.SizeDelta = new Vector2(300, 300); break;
            case "screen size": room.F.Engine.Screen = new Screen(540, 960, 96); break;
            case "caret":
                room.F.Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, default, Key: Key.Left));
                room.F.Engine.Step(0.01f);
                break;
            case "blink": room.F.Engine.Step(0.5f); break;
        }
        Assert.NotEqual(before, room.Looks());
    }

    /// <summary>A press takes an item out of the kept ones and puts the one that was on top back over them; a delete
    /// takes one out; a move or a reorder keeps only what comes before it in the same order.</summary>
    [Theory]
    [InlineData("bg a c d T", "b", 4, "T")]
    [InlineData("bg a c d", "b", 4, "")]
    [InlineData("bg a b c d N", "", 5, "N")]
    [InlineData("bg a b* c d", "b c d", 2, "b* c d")]
    [InlineData("bg c a b d", "a b d", 2, "a b d")]
    public void A_patch_keeps_what_still_looks_the_same_in_order_and_draws_again_where_the_rest_was(string now, string gone, int newFrom, string drawnNew)
    {
        using var f = new RenderFixture();
        var page = RenderFixture.Atlas();
        var names = new[] { "bg", "a", "b", "c", "d", "T", "N" };
        var images = names.Select((n, i) => f.Image(n, RenderFixture.Sprite(page, (i * 8, 0, 8, 8)), x: i * 10, w: 20, h: 20)).ToDictionary(i => i.Node.Name);
        f.Engine.RunLayout();
        var list = new RenderList();
        list.Build(f.Engine.Scene);
        ItemLook Look(string name)
        {
            var item = list.Items.Single(i => i.Graphic.Node.Name == name.TrimEnd('*'));
            // A starred item has moved since the picture was kept.
            return f.Renderer.LookOf(name.EndsWith('*') ? item with { World = item.World * Matrix3x2.CreateTranslation(5, 0) } : item, f.Screen);
        }
        string[] kept = ["bg", "a", "b", "c", "d"];
        var boxes = kept.Select((_, i) => new PixelBox(i * 100, 0, i * 100 + 50, 50)).ToList();
        var patch = new PicturePatch();
        var looks = now.Split(' ').Select(Look).ToList();
        patch.Match([.. kept.Select(Look)], boxes, looks);

        Assert.Equal(newFrom, patch.NewFrom);
        Assert.Equal(now.Split(' ')[..newFrom], patch.Kept.Select(i => kept[i]));
        Assert.Equal(drawnNew, string.Join(' ', now.Split(' ')[newFrom..]));
        var expected = gone.Length == 0 ? PixelBox.Empty
            : gone.Split(' ').Select(n => boxes[Array.IndexOf(kept, n)]).Aggregate(PixelBox.Empty, (a, b) => a.With(b));
        Assert.Equal(expected, patch.Gone);
    }
}
