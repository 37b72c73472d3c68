using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Core.Panels;

/// <summary>What a screen built behind the loading screen asks the backend to fetch: only the textures its set-up
/// leaves in view, and the loading screen's own ones are given up when it goes.</summary>
[Collection("Game")]
public sealed class TextureFetchJourneys
{
    [Theory]
    [InlineData(SystemLanguage.English, "sprite/hub/start_en", "sprite/hub/start_cn")]
    [InlineData(SystemLanguage.ChineseSimplified, "sprite/hub/start_cn", "sprite/hub/start_en")]
    public void TheHubNeverFetchesTheLetteringOfTheOtherLanguage(SystemLanguage language, string shown, string hidden)
    {
        using var game = new GameJourney(language);
        var fetched = new Fetched();
        game.Engine.TextureUse = fetched;
        var resources = game.Engine.Resources;
        game.Launch();
        Assert.DoesNotContain(resources.LoadSprite(shown)!.Texture, fetched.Textures);   // on hold until set-up
        game.OpenTheHub();
        Assert.Contains(resources.LoadSprite(shown)!.Texture, fetched.Textures);
        Assert.DoesNotContain(resources.LoadSprite(hidden)!.Texture, fetched.Textures);
    }

    private sealed class Fetched : ITextureUse
    {
        public List<Texture> Textures { get; } = [];
        public void InUse(Texture texture) => Textures.Add(texture);
        public void OutOfUse(Texture texture) { }
        public void Unloaded(Texture texture) { }
    }

    [Fact]
    public void TheLoadingScreenDrawsFromTwoTexturesThatAreAbandonedWhenItGoes()
    {
        using var game = new GameJourney().Launch();
        var loading = game.Driver.Require(GameJourney.Loading);
        var background = game.Driver.Require(GameJourney.Loading + "/BG").GetComponent<Image>()!.Sprite!.Texture;
        Assert.True(background.Users > 0);
        // Its own atlas and the room background it shows, nothing of the shared kit.
        var textures = loading.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite?.Texture).OfType<Texture>().Distinct();
        Assert.Equal(2, textures.Count());
        game.OpenTheHub();
        Assert.False(game.Visible(GameJourney.Loading));
        Assert.Equal((0, true), (background.Users, background.Abandoned));
        var hub = game.Driver.Require(GameJourney.Hub + "/Back").GetComponent<Image>()!.Sprite!.Texture;
        Assert.False(hub.Abandoned);
        Assert.True(hub.Users > 0);
    }

    [Fact]
    public void TheWaitingContactPanelFetchesItsOwnPicturesOnlyShortlyBeforeItShows()
    {
        using var game = new GameJourney(contactReminder: true).PastTheTutorial().Launch();
        const string path = GameJourney.Hub + "/contactPanel";
        var panel = game.Driver.Require(path).GetComponent<ContactPanel>()!;
        var texture = game.Driver.Require(path + "/bg").GetComponent<Image>()!.Sprite!.Texture;
        game.Driver.Seconds(1.6);
        Assert.False(game.Visible(GameJourney.Loading));
        Assert.Equal(0, texture.Users);                     // not while the loading screen's pictures are there
        game.Driver.Seconds(ContactPanel.ShowDelaySeconds - ContactPanel.FetchAheadSeconds - 1.6 + 0.1);
        Assert.Equal((true, false), (texture.Users > 0, panel.IsShown));
        game.Driver.Seconds(ContactPanel.FetchAheadSeconds);
        Assert.True(panel.IsShown);
        // Its pieces of the style kit come from its own atlas: the hub does not hold the kit's.
        var kit = game.Engine.Resources.LoadSprite("sprite/ui/round_white")!.Texture;
        Assert.DoesNotContain(kit, panel.Node.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite?.Texture));
    }
}
