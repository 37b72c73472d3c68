using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Typed access to the preference store of the engine it was made in (a new engine resets it, see
/// <see cref="GameState"/>). Reading a key with a default stores the default, so every key the game has read exists
/// afterwards.</summary>
public sealed class PrefsData : SingleTon<PrefsData>
{
    private readonly IPreferenceStore store = App.Engine.Prefs;

    public bool HasKey(string key) => store.HasKey(key);

    public void SetInt(string key, int value) => store.SetInt(key, value);
    public void SetString(string key, string value) => store.SetString(key, value);

    public int GetInt(string key, int defaultValue)
    {
        if (store.HasKey(key)) return store.GetInt(key, defaultValue);
        store.SetInt(key, defaultValue);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (store.HasKey(key)) return store.GetString(key, defaultValue);
        store.SetString(key, defaultValue);
        return defaultValue;
    }

    /// <summary>The ids stored as "3,17,17", in the order added; empty, and nothing stored, when the key is absent.
    /// A piece that is not a number is skipped rather than losing the whole list.</summary>
    public List<int> GetIntList(string key)
    {
        var list = new List<int>();
        if (!store.HasKey(key)) return list;
        foreach (var piece in store.GetString(key).Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) list.Add(value);
        }
        return list;
    }

    /// <summary>Appends one id to the list; no de-duplication.</summary>
    public void SetIntList(string key, int addValue)
    {
        var text = addValue.ToString(CultureInfo.InvariantCulture);
        store.SetString(key, store.HasKey(key) ? store.GetString(key) + "," + text : text);
    }
}
