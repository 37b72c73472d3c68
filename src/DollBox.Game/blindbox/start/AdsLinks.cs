namespace DollBox.Game;

/// <summary>The policy links of the consent line; the addresses are settings.</summary>
internal static class AdsLinks
{
    public static void JumpToUserAgreementView() => App.Engine.Platform.OpenUrl(App.Settings.UserAgreementUrl);
    public static void JumpToPrivacyPolicyView() => App.Engine.Platform.OpenUrl(App.Settings.PrivacyPolicyUrl);
}
