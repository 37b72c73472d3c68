namespace DollBox.Game;

/// <summary>Runs an analytics report so that its failure never stops the caller's flow (a reward is still paid).</summary>
public static class Reporting
{
    public static void Safely(Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            App.Engine.Log.Warning($"analytics: a report failed: {e.Message}");
        }
    }
}
