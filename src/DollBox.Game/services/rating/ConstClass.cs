namespace DollBox.Game;

/// <summary>Fixed numbers of the game's rules.</summary>
public static class ConstClass
{
    /// <summary>Seconds away in the store that earn the thank-you window.</summary>
    public const float RateTime = 5.0f;
}
