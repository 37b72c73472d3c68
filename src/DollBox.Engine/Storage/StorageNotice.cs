namespace DollBox.Engine.Storage;

/// <summary>Something about the player's files to tell the player; <see cref="Kept"/> counts salvaged settings.</summary>
public sealed record StorageNotice(StorageNoticeKind Kind, int Kept);
