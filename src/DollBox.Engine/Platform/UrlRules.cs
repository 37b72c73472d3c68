namespace DollBox.Engine;

public static class UrlRules
{
    /// <summary>Only absolute http and https addresses may be handed to the system opener.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
