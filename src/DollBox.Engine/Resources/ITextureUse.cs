namespace DollBox.Engine.Resources;

/// <summary>What a drawing backend hears about the textures of its engine's scene: the first image to show one comes
/// (fetch it early), the last one goes (it may be dropped), or the texture is unloaded (free its handle). Calls may
/// come from the thread that builds a scene beside the window.</summary>
public interface ITextureUse
{
    void InUse(Texture texture);
    void OutOfUse(Texture texture);
    void Unloaded(Texture texture);
}
