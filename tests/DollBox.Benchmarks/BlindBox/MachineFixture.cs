using DollBox.Engine;
using DollBox.Benchmarks.Screens;
using DollBox.Game;

namespace DollBox.Benchmarks.BlindBox;

/// <summary>The shipped game on a headless host, past its tutorial, with the capsule machine open; it opens boxes one
/// frame at a time and keeps boxes and items to win in supply, so any number of boxes can be opened.</summary>
public sealed class MachineFixture : IDisposable
{
    public const int SquashFrames = 21;
    public const int TapCount = 5;
    /// <summary>From the fifth tap until the reveal has settled (2.5 s at 60 steps a second).</summary>
    public const int RevealFrames = 150;
    public const int AfterAgainFrames = 30;
    public const int StepsPerBox = TapCount * SquashFrames + RevealFrames + AfterAgainFrames;

    private readonly string _data = Directory.CreateTempSubdirectory("dollbox-machine-bench-").FullName;
    private readonly MemoryPreferenceStore _prefs = new();

    public MachineFixture()
    {
        // No ad overlay over the machine: the interstitial is only counted.
        var driver = HeadlessHub.Start(_prefs, _data, loaded: () => AdsController.Instance.Init(new QuietAds()));
        Host = driver.Host;
        const string hub = "CanvasRoot/Canvas/blindBoxStartPanel(Clone)";
        driver.Click(hub + "/protocol_en/Check");
        driver.Click(hub + "/BG/toBox_en");
        driver.Seconds(1.6);
        Panel = PanelController.Instance.Get<BlindBoxPanel>() ?? throw new InvalidOperationException("the machine did not open");
        OpenBox();
    }

    public IFrameHost Host { get; }
    public BlindBoxPanel Panel { get; }
    public static BlindBoxGameData Data => BlindBoxData.Instance.GameData;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.AdvanceFrame();
    }

    /// <summary>Tears the box open; returns once the reveal has started (state 7).</summary>
    public void TearToReveal()
    {
        Restock();
        for (var i = 0; i < TapCount; i++)
        {
            Panel.TouchBlindBox();
            if (i < TapCount - 1) Frames(SquashFrames);
        }
        while (Data.TouchCount != BlindBoxPanel.RevealState) Host.AdvanceFrame();
    }

    /// <summary>States 0 to 8 and "again": exactly <see cref="StepsPerBox"/> steps.</summary>
    public void OpenBox()
    {
        Restock();
        var draws = Data.BoxOpenCount;
        for (var i = 0; i < TapCount; i++)
        {
            Panel.TouchBlindBox();
            Frames(SquashFrames);
        }
        Frames(RevealFrames);
        Panel.Again();
        Frames(AfterAgainFrames);
        if (Data.BoxOpenCount != draws + 1 || Data.TouchCount != 0)
            throw new InvalidOperationException($"the box did not run through: {Data.BoxOpenCount - draws} draws, state {Data.TouchCount}");
    }

    public void Again()
    {
        Panel.Again();
        Frames(AfterAgainFrames);
    }

    private void Restock()
    {
        Data.CanOpenCapsuleCount = 5;
        if (Data.GetRemainingCapsuleRewardCount() > 20) return;
        _prefs.DeleteKey(BlindBoxPrefKeys.BlindBoxDress);
        Data.srRandomPoolList.Clear();
        Data.ssrRandomPoolList.Clear();
        Data.newDressDic.Clear();
        Data.initPool = false;
    }

    public void Dispose()
    {
        _prefs.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private sealed class QuietAds : IAds
    {
        public void InitAds() { }
        public bool PlayStimulateAds(Action? callBack, string stimulateID) => false;
        public void PlayBoxInsertAds(Action? callBack, string insertID) { }
        public void JumpToPrivacyPolicyView() { }
        public void JumpToUserAgreementView() { }
    }
}
