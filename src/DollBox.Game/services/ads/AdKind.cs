/*
 * Tells AdPlayer whether closing after the end pays a reward.
 */
namespace DollBox.Game;

public enum AdKind { RewardedVideo, Interstitial }
