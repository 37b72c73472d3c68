namespace ArtGen;

/// <summary>A table at a resource path such as "Table/deploy_dressup"; each row is serialised as one JSON object line.</summary>
public sealed record GeneratedTable(string ResourcePath, IReadOnlyList<object> Rows);
