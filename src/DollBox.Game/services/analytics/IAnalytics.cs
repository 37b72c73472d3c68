namespace DollBox.Game;

/// <summary>The product-analytics service: one user property kind per call, events with or without properties.</summary>
public interface IAnalytics
{
    void InitAnalytics();
    void SetProperty(string key, object value, PropertyType propertyType);
    void EventTrack(string eventName);
    void EventTrack(string eventName, Dictionary<string, object> keyValuePairs);
}
