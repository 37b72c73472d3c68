namespace DollBox.Engine.Platform;

/// <summary>The desktop families whose folder conventions differ.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
