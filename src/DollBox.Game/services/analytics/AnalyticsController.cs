namespace DollBox.Game;

/// <summary>Holds the product-analytics service. Callers send only when <see cref="analyticsInstance"/> is set.</summary>
public sealed class AnalyticsController : SingleTon<AnalyticsController>
{
    public IAnalytics? analyticsInstance { get; private set; }

    /// <summary>The first service given is kept and initialised; later calls do nothing.</summary>
    public void Init(IAnalytics analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        if (analyticsInstance != null) return;
        analyticsInstance = analytics;
        analyticsInstance.InitAnalytics();
    }
}
