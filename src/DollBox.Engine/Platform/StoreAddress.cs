namespace DollBox.Engine.Platform;

/// <summary>Turns the phone store's <c>market://details?id=</c> address into the store's web page.</summary>
public static class StoreAddress
{
    public const string MarketPrefix = "market://details?id=";
    /// <summary>The placeholder for the package identifier in the web address template.</summary>
    public const string IdPlaceholder = "{id}";

    /// <summary>The address a desktop opens for <paramref name="url"/>: a market address becomes the store's web page
    /// when a template is known, any other address stays as it is.</summary>
    public static string ForDesktop(string url, string? webAddressTemplate) =>
        webAddressTemplate != null && ToWebAddress(url, webAddressTemplate) is { } page ? page : url;

    /// <summary>The web page for a market address, or null when <paramref name="url"/> is not one or names no package.</summary>
    public static string? ToWebAddress(string? url, string webAddressTemplate)
    {
        ArgumentNullException.ThrowIfNull(webAddressTemplate);
        if (url == null || !url.StartsWith(MarketPrefix, StringComparison.OrdinalIgnoreCase)) return null;
        var id = url[MarketPrefix.Length..].Split('&')[0];
        if (id.Length == 0) return null;
        return webAddressTemplate.Replace(IdPlaceholder, Uri.EscapeDataString(Uri.UnescapeDataString(id)), StringComparison.Ordinal);
    }
}
