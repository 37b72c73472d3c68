using DollBox.Engine;
using DollBox.Game;

namespace Dress_Matrix;

/// <summary>Sets module texts in the module's font.</summary>
public sealed class TextManager : SceneSingleton<TextManager>
{
    /// <summary>Puts the module text of <paramref name="id"/> into <paramref name="label"/>; a missing id is an error.</summary>
    public string SetTextContent(Label label, int id)
    {
        ArgumentNullException.ThrowIfNull(label);
        var text = DataManager.Instance.DicLanguage.TryGetValue(id, out var found)
            ? found
            : throw new KeyNotFoundException($"no module text {id} in {AssetManager.Instance.Language}");
        label.Font = AssetManager.Instance.CurrentFont;
        label.Text = text;
        return text;
    }
}
