/*
 * Starts the game three times over one preference store and checks what becomes of the consent
 * tick. Each game is disposed before the next starts, so the stored key is what carries the
 * consent across. Ticking alone stores nothing and starting the machine stores 1, while taking the
 * tick away later stores 0 at once.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Journeys;

[Collection("Game")]
public sealed class ConsentJourneys
{
    private const string Tick = GameJourney.Hub + "/protocol_en/Check/Image";

    [Fact]
    public void ASecondStartKeepsTheConsentAndUntickingClearsIt()
    {
        var prefs = new MemoryPreferenceStore();
        using (var first = new GameJourney(prefs: prefs).PastTheTutorial().OpenTheHub())
        {
            Assert.False(first.Visible(Tick));
            // Ticked but not started is not yet a consent given.
            first.Tap(GameJourney.Hub + "/protocol_en/Check");
            Assert.False(prefs.HasKey(BlindBoxStartPanel.ConsentKey));
            first.Tap(GameJourney.Hub + "/BG/toBox_en");
            Assert.Equal(1, prefs.GetInt(BlindBoxStartPanel.ConsentKey));
            // Every later opening of the hub starts ticked.
            first.Driver.Seconds(1.6);
            first.Tap("CanvasRoot/Canvas/blindBoxPanel(Clone)/toMenu");
            first.Driver.Seconds(1.6);
            Assert.True(first.Visible(Tick));
        }
        using (var second = new GameJourney(prefs: prefs).OpenTheHub())
        {
            Assert.True(second.Visible(Tick));
            second.Tap(GameJourney.Hub + "/protocol_en/Check");
            // The key is already 0 before the start button is tapped. That tap then brings the
            // message asking for consent, and the third game opens unticked.
            Assert.Equal(0, prefs.GetInt(BlindBoxStartPanel.ConsentKey));
            second.Tap(GameJourney.Hub + "/BG/toBox_en");
            Assert.Equal(LanguageManager.Instance.LangText(10154), second.Driver.Text(GameJourney.Toast + "/Text"));
        }
        using var third = new GameJourney(prefs: prefs).OpenTheHub();
        Assert.False(third.Visible(Tick));
    }
}
