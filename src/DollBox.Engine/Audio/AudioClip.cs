namespace DollBox.Engine.Audio;

/// <summary>A sound file from the resource folder, with its length in seconds.</summary>
public sealed class AudioClip(string name, string filePath, float length)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
    public float Length { get; } = length;
}
