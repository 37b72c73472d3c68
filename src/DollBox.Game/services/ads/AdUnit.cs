namespace DollBox.Game;

/// <summary>The ad formats the mediation network is started with.</summary>
public enum AdUnit { RewardedVideo, Interstitial, Offerwall, Banner }
