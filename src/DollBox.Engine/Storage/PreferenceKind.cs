namespace DollBox.Engine.Storage;

/// <summary>What a preference row holds; stored as a number in the kind column, so the values must never change.</summary>
internal enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
