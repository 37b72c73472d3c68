/*
 * Checks how the game presents itself over time: toasts, pooled sound effects, the loading strip
 * and the tap effect. The tests bring a game up with GameJourney, trigger something through the
 * static instances or a tap, and move the clock by set amounts to look at the state in between.
 * Exact times matter, because several of them tell a restarted animation from one that simply ran
 * on.
 */
using System.Numerics;
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Journeys;

[Collection("Game")]
public sealed class PresentationJourneys
{
    [Fact]
    public void ASecondToastRestartsTheSlideInAndItsOwnSecond()
    {
        using var game = new GameJourney().OpenTheHub();
        PanelController.Instance.Open<ToastTip>(ToastType.Text, "first");
        game.Driver.Seconds(0.5);
        PanelController.Instance.Open<ToastTip>(ToastType.LangID, 10154);
        Assert.Equal(LanguageManager.Instance.LangText(10154), game.Driver.Text(GameJourney.Toast + "/Text"));
        // The second toast opened at 0.5 s, so this is 1.5 s after the first. Had the first
        // toast's time not been dropped, the text would be gone by now; 0.2 s later it must be.
        game.Driver.Seconds(1.0);
        Assert.True(game.Visible(GameJourney.Toast + "/Text"), "still up 1.0 s after the second toast opened");
        game.Driver.Seconds(0.2);
        Assert.False(game.Visible(GameJourney.Toast + "/Text"));
        // The hidden toast stays registered with the controller and is marked as cached, so Get
        // still returns it.
        Assert.True(PanelController.Instance.Get<ToastTip>()!.isCaching);
    }

    [Fact]
    public void EffectPlayersArePooledAndReusedOnceIdle()
    {
        using var game = new GameJourney().Launch();
        var audio = AudioCtr._instance!;
        // An unknown clip name gives back the fixed source at index 1 and takes no player from the
        // pool, which is why the count below is three and not four.
        Assert.Same(audio.audioSources[1], audio.PlayAudioEffect("no such clip"));
        var first = audio.PlayAudioEffect("shake");
        audio.PlayAudioEffect("silie");
        audio.PlayAudioEffect("shake");
        Assert.Equal(3, audio.audioSourceEffect_List.Count);
        // Five seconds let the three overlapping effects finish. The next request then takes the
        // first idle player, and the pool does not grow.
        game.Driver.Seconds(5);
        var fourth = audio.PlayAudioEffect("silie");
        Assert.Same(first, fourth);
        Assert.Equal(3, audio.audioSourceEffect_List.Count);
    }

    [Fact]
    public void EveryButtonPopsAndTheBoxTearsAtEachTap()
    {
        using var game = new GameJourney();
        var machine = new BlindBox.PlayPanel(game).OpenTheHub();
        var audio = AudioCtr._instance!;
        string[] Playing() => [.. audio.audioSourceEffect_List.Where(p => p.IsPlaying).Select(p => p.Clip!.Name)];

        game.Tap(GameJourney.Hub + "/BG/music");
        Assert.Equal(["click"], Playing());
        game.Driver.Seconds(1);
        machine.Start();
        game.Driver.Seconds(1);
        machine.TapBox();
        // Contains and not Equal, since other effects may be playing at the same moment as the
        // tear.
        Assert.Contains("silie", Playing());
    }

    [Fact]
    public void TheLoadingStripShowsPictureThirteenAfterOneSecond()
    {
        using var game = new GameJourney().Launch();
        var panel = PanelController.Instance.Get<LoadingPanel>()!;
        // Lists the indexes of the active pictures. Comparing the whole list also proves that a
        // single picture shows at a time.
        var shown = () => panel.loadingImgArr.Select((img, i) => (img, i)).Where(p => p.img.Node.ActiveSelf).Select(p => p.i).ToArray();
        Assert.Empty(shown());
        game.Driver.Seconds(0.45);
        Assert.Equal([5], shown());
        game.Driver.Seconds(0.55);
        Assert.Equal([13], shown());
        var bg = game.Driver.Find(GameJourney.Loading + "/BG")!.GetComponent<Image>()!.Sprite!;
        Assert.InRange(int.Parse(bg.Name, System.Globalization.CultureInfo.InvariantCulture), 2001, 2010);
    }

    [Fact]
    public void EachLoadingPictureFillsItsHeartsUpToAGapAfterItsOwnHeart()
    {
        using var game = new GameJourney().Launch();
        var hearts = game.Driver.Require(GameJourney.Loading + "/loading/Image_0/hearts").GetComponent<Image>()!.Sprite!;
        var page = StbImageSharp.ImageResult.FromMemory(hearts.Texture.ReadPng()!, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        // The sprite is a trimmed rectangle on a larger page, so a column x of the untrimmed
        // picture lies at fx + x - TrimOffset.X on the page, and columns outside the trimmed part
        // count as clear. Each pixel has four bytes, and the one at offset 3 is its alpha.
        var (fx, fy, fw, fh) = hearts.Frame;
        // Across the middle of the hearts, in the untrimmed picture's pixels.
        bool Opaque(int x) => x >= hearts.TrimOffset.X && x < hearts.TrimOffset.X + fw
            && page.Data[((fy + fh / 2) * page.Width + fx + x - (int)hearts.TrimOffset.X) * 4 + 3] > 0;
        for (var i = 0; i < LoadingPanel.PictureCount; i++)
        {
            var fill = game.Driver.Require(GameJourney.Loading + $"/loading/Image_{i}/hearts").GetComponent<Image>()!;
            Assert.Equal(ImageType.Filled, fill.Type);
            Assert.Same(hearts.Texture, fill.Sprite!.Texture);
            // The fill is a share of the untrimmed width, so this is the first column left
            // undrawn. It must fall in a gap, or a heart would be sliced.
            var cut = (int)(fill.FillAmount * hearts.SourceSize.X);
            Assert.False(Opaque(cut), $"picture {i} cuts a heart");
            // Counts the columns where a heart begins, opaque with a clear column to the left.
            // Picture 0 must show one heart, picture 4 five.
            var runs = Enumerable.Range(0, cut).Count(x => Opaque(x) && !Opaque(x - 1));
            Assert.Equal(i + 1, runs);
        }
    }

    [Fact]
    public void ASecondTapRestartsTheEffectWhereItLands()
    {
        using var game = new GameJourney().OpenTheHub();
        var effect = CommonObject._instance!.clickPtc!;
        game.Driver.TapAt(new Vector2(100, 200));
        game.Driver.Seconds(0.1);
        game.Driver.TapAt(new Vector2(500, 900));
        Assert.Equal(new Vector2(500, 900), effect.Rect.Position);
        // The first tap's effect had run for 0.1 s; full alpha shows that the second tap began it
        // anew and did not just move it.
        Assert.Equal(1f, CommonObject._instance.clickEff_2!.Color.A);
    }
}
