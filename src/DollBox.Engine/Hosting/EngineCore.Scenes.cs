namespace DollBox.Engine.Hosting;

public sealed partial class EngineCore
{
    /// <summary>Replaces the scene: every root goes at the end of this frame and the scene template
    /// "Scenes/&lt;name&gt;" is built in their place.</summary>
    public void LoadScene(string name)
    {
        foreach (var root in Scene.Roots.ToArray()) root.Destroy();
        var template = Templates.Load("Scenes/" + name);
        template.InstantiateNamed(null, template.Name);
    }
}
