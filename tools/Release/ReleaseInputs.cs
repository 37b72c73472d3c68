namespace Release;

/// <summary>What one archive is made of: the published program, the assets folder and the files beside them.</summary>
/// <param name="BundleId">The macOS bundle identifier (the package identifier of the build settings).</param>
/// <param name="NoticeFiles">Licence and credits files, placed in the top folder.</param>
public sealed record ReleaseInputs(ReleaseTarget Target, string Version, string PublishDir, string AssetsDir, string BundleId, IReadOnlyList<string> NoticeFiles);
