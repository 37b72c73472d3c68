/*
 * Passes each call on to one AnalyticsLog as a named event. Plain events keep their own name,
 * while a property write takes its name from the property kind and carries a single key and value.
 * InitAnalytics uses that same route to write the channel once.
 */
namespace DollBox.Game;

/// <summary>The product-analytics service over its desktop stand-in ("product.jsonl"). User properties are written
/// as the events "user_set_once", "user_set" and "user_add" carrying the one property.</summary>
public sealed class ProductSDK : IAnalytics
{
    public const string LogFile = "product.jsonl";
    public const string ChannelKey = "BlindBox_Channel";
    public const string Channel = "Google";

    private static readonly Dictionary<string, object> NoProperties = [];
    private readonly AnalyticsLog _log = new(LogFile);

    public void InitAnalytics() => SetProperty(ChannelKey, Channel, PropertyType.Once);

    public void SetProperty(string key, object value, PropertyType propertyType)
    {
        ArgumentNullException.ThrowIfNull(key);
        _log.Append(UserPropertyEvent(propertyType), new Dictionary<string, object> { [key] = value });
    }

    public void EventTrack(string eventName) => _log.Append(eventName, NoProperties);

    /// <summary>
    /// A null dictionary is logged as no properties, through the shared empty one.
    /// </summary>
    public void EventTrack(string eventName, Dictionary<string, object> keyValuePairs) =>
        _log.Append(eventName, keyValuePairs ?? NoProperties);

    /// <summary>
    /// Replace and any value outside the enum fall through to "user_set".
    /// </summary>
    public static string UserPropertyEvent(PropertyType kind) => kind switch
    {
        PropertyType.Once => "user_set_once",
        PropertyType.Add => "user_add",
        _ => "user_set",
    };
}
