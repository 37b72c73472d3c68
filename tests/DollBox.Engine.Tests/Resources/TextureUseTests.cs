/*
 * Checks how Texture.Users follows the images of a scene and what the engine reports to its
 * ITextureUse. The count changes with each image that comes into view or leaves it, but InUse and
 * OutOfUse are reported only when it leaves zero or comes back to it. Tests that look at reports
 * set a RecordedUse on the engine before any image enters the scene, then compare its events in
 * order. After Destroy they run a frame before they look at the counts.
 */
using DollBox.Engine;

namespace DollBox.Engine.Tests.Resources;

/// <summary>Images active in a scene are the users of their textures: a backend fetches a texture when its first user
/// comes and may drop it when the last one goes.</summary>
public sealed class TextureUseTests
{
    private static Sprite SpriteOf(Texture t) => new() { Name = t.Name, Texture = t, Frame = (0, 0, 1, 1), SourceSize = new(1, 1) };

    [Fact]
    public void Users_follow_images_as_they_come_show_hide_change_and_go()
    {
        using var t = new TestEngine();
        var (a, b) = (new Texture("a", 1, 1, [1]), new Texture("b", 1, 1, [1]));
        var use = new RecordedUse();
        t.Engine.TextureUse = use;
            var loose = new Node("loose");
            var image = loose.AddComponent<Image>();
            image.Sprite = SpriteOf(a);
            Assert.Equal(0, a.Users);                 // not in a scene (a template, say)

            loose.SetParent(t.Canvas);
            var second = t.Box("second").AddComponent<Image>();
            second.Sprite = SpriteOf(a);
            Assert.Equal(2, a.Users);

            // Hiding one of the two users reports nothing; hiding the second brings the count to
            // zero and gives the first "-a".
            loose.SetActive(false);
            second.Node.SetActive(false);
            Assert.Equal(0, a.Users);
            second.Node.SetActive(true);

            // The image counts for neither texture while hidden, so this changes no count. When it
            // is shown again it counts for b alone.
            image.Sprite = SpriteOf(b);                // hidden: counts once shown
            loose.SetActive(true);
            // Takes the last user from a, hence "-a". The other image already uses b, so b's count
            // goes to 2 without a second "+b".
            second.Sprite = SpriteOf(b);
            Assert.Equal((0, 2), (a.Users, b.Users));

            loose.Destroy();
            t.Frames(1);
            second.Destroy();
            t.Frames(1);
            Assert.Equal(0, b.Users);
            // In order: loose enters the scene, both images are hidden, second is shown, loose is
            // shown with b, second changes to b, and both are gone.
            Assert.Equal(["+a", "-a", "+a", "+b", "-a", "-b"], use.Events);
    }

    [Fact]
    public void Only_a_user_that_left_the_scene_abandons_its_texture_and_a_new_user_takes_it_back()
    {
        using var t = new TestEngine();
        var a = new Texture("a", 1, 1, [1]);
        var image = t.Box("image").AddComponent<Image>();
        image.Sprite = SpriteOf(a);

        image.Node.SetActive(false);
        Assert.Equal((0, false), (a.Users, a.Abandoned));      // hidden: it may be shown again soon
        image.Node.SetActive(true);
        image.Node.Destroy();
        t.Frames(1);
        // The count is zero as it was when hidden, but now the user has left the scene, and that
        // is what sets Abandoned.
        Assert.Equal((0, true), (a.Users, a.Abandoned));

        t.Box("again").AddComponent<Image>().Sprite = SpriteOf(a);
        Assert.Equal((1, false), (a.Users, a.Abandoned));
    }

    [Fact]
    public void A_view_on_hold_fetches_nothing_and_then_only_what_its_set_up_left_in_view()
    {
        using var t = new TestEngine();
        var (kept, hidden) = (new Texture("kept", 1, 1, [1]), new Texture("hidden", 1, 1, [1]));
        var use = new RecordedUse();
        t.Engine.TextureUse = use;
            // The hold has to be set before the view enters the scene, or its active images would
            // count at once.
            var view = new Node("view") { TexturesOnHold = true };
            var keptImage = new Node("kept").AddComponent<Image>();
            keptImage.Sprite = SpriteOf(kept);
            keptImage.Node.SetParent(view);
            view.SetParent(t.Canvas);
            // Placed under the kept image and not directly under the view: the hold reaches deeper
            // descendants too.
            var hiddenImage = t.Box("hidden", keptImage.Node).AddComponent<Image>();
            hiddenImage.Sprite = SpriteOf(hidden);
            Assert.Empty(use.Events);
            Assert.Equal((0, 0), (kept.Users, hidden.Users));

            hiddenImage.Node.SetActive(false);                     // the set-up picks what shows
            // Ending the hold counts what is active at this moment. The hidden image was never
            // counted, so its texture is not fetched at all.
            view.TexturesOnHold = false;
            Assert.Equal(["+kept"], use.Events);
            Assert.Equal((1, 0), (kept.Users, hidden.Users));

            // With the hold over, showing an image counts straight away.
            hiddenImage.Node.SetActive(true);
            Assert.Equal(["+kept", "+hidden"], use.Events);
    }

    [Fact]
    public void Only_the_engine_whose_scene_shows_a_texture_hears_of_it_and_of_its_unloading()
    {
        using var shown = new TestEngine();
        using var other = new TestEngine();
        var (here, there) = (new RecordedUse(), new RecordedUse());
        (shown.Engine.TextureUse, other.Engine.TextureUse) = (here, there);
        // The texture is made without an engine. Only the image that shows it, below, ties it to
        // one.
        var a = new Texture("a", 1, 1, [1]);

        shown.Box("image").AddComponent<Image>().Sprite = SpriteOf(a);
        a.Unload();

        // The image is still active, yet unloading is reported as an event of its own, with no
        // "-a" before it.
        Assert.Equal(["+a", "unloaded a"], here.Events);
        Assert.Empty(there.Events);
    }

    /// <summary>
    /// Writes all three kinds of call into one list, so tests can check their order across
    /// textures.
    /// </summary>
    private sealed class RecordedUse : ITextureUse
    {
        public List<string> Events { get; } = [];
        public void InUse(Texture texture) => Events.Add("+" + texture.Name);
        public void OutOfUse(Texture texture) => Events.Add("-" + texture.Name);
        public void Unloaded(Texture texture) => Events.Add("unloaded " + texture.Name);
    }
}
