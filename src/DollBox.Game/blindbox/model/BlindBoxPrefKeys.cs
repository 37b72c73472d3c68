namespace DollBox.Game;

/// <summary>Preference keys of the capsule machine: the model's own and those the box panels keep directly.</summary>
public static class BlindBoxPrefKeys
{
    public const string BoxOpenCount = "boxOpenCount";
    public const string SuitOpenCount = "suitOpenCount";
    public const string TouchBlindBoxCount = "touchBlindBoxCount";
    public const string TouchBlindBoxIndex = "touchBlindBoxIndex";
    public const string IncomeCoolingTimeStr = "incomeCoolingTimeStr";
    /// <summary>Every item won, in the order won; an id can appear more than once.</summary>
    public const string BlindBoxDress = "BlindBoxDress";
    /// <summary>Book ids of the suits won by the suit draw.</summary>
    public const string BlindBoxGetIdList = "BlindBoxGetIdList";
    /// <summary>1 once the starting boxes were granted.</summary>
    public const string CanOpenCapsuleCountHsaInit = "canOpenCapsuleCountHsaInit";
    /// <summary>1 while a suit reward is earned and not yet claimed.</summary>
    public const string CanRewardSuit = "CanRewardSuit";
    /// <summary>Boxes opened since the last box interstitial.</summary>
    public const string BoxInsertShowCount = "BoxInsertShowCount";
    /// <summary>1 once the holiday suit was claimed.</summary>
    public const string ChristmasReward = "christmasReward";
    /// <summary>Tutorial progress; absent on the first run.</summary>
    public const string GuideIndex = "guideIndex";
}
