namespace DollBox.Engine.Resources;

/// <summary>A shipped asset is missing or malformed. The message names the bundle or file, so start-up
/// can stop with one clear line.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string message) : base(message) { }
    public AssetException(string message, Exception inner) : base(message, inner) { }
}
