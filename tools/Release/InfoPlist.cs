using System.Security;

namespace Release;

/// <summary>The macOS bundle's Info.plist: what Finder and the Dock read to start the program and show its icon.</summary>
public static class InfoPlist
{
    public const string IconFile = "DollBox.icns";

    /// <param name="minimumSystem">The oldest macOS every piece of code in the bundle runs on, so that an older one
    /// says so before starting it.</param>
    public static string Write(string bundleId, string version, string executable, Version minimumSystem) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleDevelopmentRegion</key><string>en</string>
          <key>CFBundleDisplayName</key><string>DollBox</string>
          <key>CFBundleExecutable</key><string>{SecurityElement.Escape(executable)}</string>
          <key>CFBundleIconFile</key><string>{IconFile}</string>
          <key>CFBundleIdentifier</key><string>{SecurityElement.Escape(bundleId)}</string>
          <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
          <key>CFBundleName</key><string>DollBox</string>
          <key>CFBundlePackageType</key><string>APPL</string>
          <key>CFBundleShortVersionString</key><string>{SecurityElement.Escape(version)}</string>
          <key>CFBundleVersion</key><string>{SecurityElement.Escape(version)}</string>
          <key>LSApplicationCategoryType</key><string>public.app-category.casual-games</string>
          <key>LSMinimumSystemVersion</key><string>{minimumSystem.ToString(2)}</string>
          <key>NSHighResolutionCapable</key><true/>
        </dict>
        </plist>

        """;

    /// <summary>The keys of a plist's top dictionary with their string values ("true"/"false" for the booleans).</summary>
    /// <exception cref="System.Xml.XmlException">Not a plist.</exception>
    public static IReadOnlyDictionary<string, string> Read(string xml)
    {
        var settings = new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore, XmlResolver = null };
        using var reader = System.Xml.XmlReader.Create(new StringReader(xml), settings);
        var dict = System.Xml.Linq.XDocument.Load(reader).Root?.Element("dict") ?? throw new System.Xml.XmlException("no top dictionary");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string? key = null;
        foreach (var element in dict.Elements())
        {
            if (element.Name == "key") key = element.Value;
            else if (key != null) values[key] = element.Name.LocalName is "true" or "false" ? element.Name.LocalName : element.Value;
        }
        return values;
    }
}
