/*
 * Checks that the engine's Templates build node trees from the JSON of .template.json resources,
 * and that errors say where the fault lies. Each test makes a TestEngine and most write templates
 * into it with WriteResource, then instantiate them under the canvas by their path without the
 * suffix. Sprites are looked up through the engine's SpriteResolver, which two tests replace with
 * a function that knows one path, so that no picture file is needed.
 */
using DollBox.Engine;

namespace DollBox.Engine.Tests;

public sealed class TemplateTests
{
    private const string Panel = """
        { "name": "Toast", "components": [ { "type": "CanvasGroup", "alpha": 0.5 } ],
          "children": [
            { "name": "bg", "size": [300, 80], "children": [
              { "name": "Text", "components": [ { "type": "Label", "text": "hi", "fontSize": 30, "alignment": "MiddleLeft" } ] } ] },
            { "name": "hidden", "active": false } ] }
        """;

    [Fact]
    public void InstancesAreNamedCloneAndFoundByPath()
    {
        using var t = new TestEngine();
        t.WriteResource("Windows/Toast.template.json", Panel);
        var a = t.Engine.Templates.Instantiate("Windows/Toast", t.Canvas);
        var b = t.Engine.Templates.Instantiate("Windows/Toast", t.Canvas);
        Assert.Equal("Toast(Clone)", a.Name);
        Assert.NotSame(a, b);
        // Both copies bear the same name under the canvas. Either may be found here, as their
        // content is the same.
        var label = t.Engine.Scene.Find("Canvas/Toast(Clone)/bg/Text")!.GetComponent<Label>()!;
        Assert.Equal(("hi", 30f, TextAnchor.MiddleLeft), (label.Text, label.FontSize, label.Alignment));
        Assert.Equal(0.5f, a.GetComponent<CanvasGroup>()!.Alpha);
        // An inactive child is still built and still found by name; only its own flag is off.
        Assert.False(a.Find("hidden")!.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the JSON, a part of the message and the path of the node at fault, counted
    /// from the template's root: "P" for the root itself, "P/x" for its child. The last row breaks
    /// off before there is a tree, so it has no node to name.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "P", "children": [ { "name": "x", "components": [ { "type": "NoSuchThing" } ] } ] }""", "unknown component type \"NoSuchThing\"", "P/x")]
    [InlineData("""{ "name": "P", "components": [ { "type": "Label", "nosuch": 1 } ] }""", "no member \"nosuch\"", "P")]
    [InlineData("""{ "name": "P", "components": [ { "type": "Image", "sprite": "sprite/missing" } ] }""", "sprite \"sprite/missing\" not found", "P")]
    [InlineData("""{ "name": "P", "children": [ { "name": "m", "components": [ { "type": "AudioSource", "clip": "Sound/missing" } ] } ] }""", "sound \"Sound/missing\" not found", "P/m")]
    [InlineData("""{ "name": "P", "children": [ """, "malformed template", "")]
    public void BadTemplatesNameTheFileAndTheNode(string json, string problem, string node)
    {
        using var t = new TestEngine();
        t.WriteResource("Panel/Bad.template.json", json);
        var e = Assert.Throws<TemplateException>(() => t.Engine.Templates.Instantiate("Panel/Bad", t.Canvas));
        Assert.Contains("Bad.template.json", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.Contains(node, e.Message);
    }

    [Fact]
    public void AMissingTemplateNamesThePath()
    {
        using var t = new TestEngine();
        // Load alone throws; no instance has to be asked for.
        var e = Assert.Throws<TemplateException>(() => t.Engine.Templates.Load("Prefabs/Nope"));
        Assert.Contains("Prefabs/Nope", e.Message);
    }

    [Fact]
    public void NativeSizeTakesTheSpritesUntrimmedSize()
    {
        using var t = new TestEngine();
        var texture = new Texture("t", 64, 64, null);
        t.Engine.SpriteResolver = path => path == "sprite/star"
            ? new Sprite { Name = "star", Texture = texture, Frame = (0, 0, 20, 30), SourceSize = new System.Numerics.Vector2(48, 60) }
            : null;
        t.WriteResource("P.template.json", """{ "name": "P", "components": [ { "type": "Image", "sprite": "sprite/star", "nativeSize": true } ] }""");
        var node = t.Engine.Templates.Instantiate("P", t.Canvas);
        // The sprite's frame is only 20 x 30, what is left after trimming. Taking that would
        // shrink the node, so the size has to come from SourceSize.
        Assert.Equal(new System.Numerics.Vector2(48, 60), node.Rect.Size);
    }

    /// <summary>
    /// A component with an array member, filled from the template by the member's name. Its array
    /// shows whether copies share data.
    /// </summary>
    private sealed class Slots : Component
    {
        public int[] ids = [];
    }

    [Fact]
    public void EachCopyOwnsItsArraysFetchesItsSpritesAndKeepsANestedTemplatesPlace()
    {
        using var t = new TestEngine();
        // Makes Slots known by its type name; a name that is not registered is refused as an
        // unknown component type.
        t.Engine.Templates.RegisterAssembly(typeof(TemplateTests).Assembly);
        var texture = new Texture("t", 64, 64, null);
        // The resolver below captures this variable, not its value, so changing it later renames
        // the sprites resolved from then on.
        var current = "first";
        t.Engine.SpriteResolver = path => path == "sprite/star"
            ? new Sprite { Name = current, Texture = texture, Frame = (0, 0, 8, 8), SourceSize = new System.Numerics.Vector2(8, 8) }
            : null;
        t.WriteResource("Star.template.json", """{ "name": "Star", "size": [10, 10], "components": [ { "type": "Image", "sprite": "sprite/star" } ] }""");
        // The child takes its content from the Star template, while the name and position given
        // here apply to this use of it.
        t.WriteResource("P.template.json", """
            { "name": "P", "components": [ { "type": "Slots", "ids": [1, 2] } ],
              "children": [ { "template": "Star", "name": "a", "pos": [5, 6] } ] }
            """);
        var first = t.Engine.Templates.Instantiate("P", t.Canvas);
        // Were the array shared between copies or with the loaded template, the second copy would
        // read [9, 2].
        first.GetComponent<Slots>()!.ids[0] = 9;
        current = "second";
        var second = t.Engine.Templates.Instantiate("P", t.Canvas);
        Assert.Equal([1, 2], second.GetComponent<Slots>()!.ids);
        var star = second.Find("a")!;
        // The position comes from the outer template, the size from Star's own root.
        Assert.Equal((new System.Numerics.Vector2(5, 6), new System.Numerics.Vector2(10, 10)), (star.Rect.AnchoredPosition, star.Rect.SizeDelta));
        // The second copy asked the resolver again and the first kept its sprite. A sprite cached
        // in the template would read "first" in both.
        Assert.Equal(("first", "second"), (first.Find("a")!.GetComponent<Image>()!.Sprite!.Name, star.GetComponent<Image>()!.Sprite!.Name));
    }
}
