namespace DollBox.Game;

/// <summary>The ad service: rewarded videos, the box interstitial and the two policy links.</summary>
public interface IAds
{
    void InitAds();

    /// <summary>Shows a rewarded video (empty <paramref name="stimulateID"/>: the default placement); <paramref name="callBack"/>
    /// runs once the video has paid out. False, with the loading toast, when no video is available.</summary>
    bool PlayStimulateAds(Action? callBack, string stimulateID);

    /// <summary>Shows the interstitial when one is ready (<paramref name="callBack"/> runs once it is shown), else loads one.</summary>
    void PlayBoxInsertAds(Action? callBack, string insertID);

    void JumpToPrivacyPolicyView();
    void JumpToUserAgreementView();
}
