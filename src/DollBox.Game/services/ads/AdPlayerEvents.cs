namespace DollBox.Game;

/// <summary>What the ad player reports back to its network, each with the placement it was shown for.</summary>
public sealed record AdPlayerEvents(Action<string> Shown, Action<string> Clicked, Action<string> Rewarded)
{
    public static readonly AdPlayerEvents None = new(_ => { }, _ => { }, _ => { });
}
