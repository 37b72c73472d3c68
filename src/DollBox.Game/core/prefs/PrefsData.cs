using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Typed access to the engine's preference store. Reading a key with a default stores the default,
/// so every key the game has read exists afterwards.</summary>
public sealed class PrefsData : SingleTon<PrefsData>
{
    private static IPreferenceStore Store => App.Engine.Prefs;

    public bool HasKey(string key) => Store.HasKey(key);

    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public void SetString(string key, string value) => Store.SetString(key, value);

    public int GetInt(string key, int defaultValue)
    {
        if (Store.HasKey(key)) return Store.GetInt(key, defaultValue);
        Store.SetInt(key, defaultValue);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (Store.HasKey(key)) return Store.GetString(key, defaultValue);
        Store.SetString(key, defaultValue);
        return defaultValue;
    }

    /// <summary>The ids stored as "3,17,17", in the order added; empty, and nothing stored, when the key is absent.
    /// A piece that is not a number is skipped rather than losing the whole list.</summary>
    public List<int> GetIntList(string key)
    {
        var list = new List<int>();
        if (!Store.HasKey(key)) return list;
        foreach (var piece in Store.GetString(key).Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) list.Add(value);
        }
        return list;
    }

    /// <summary>Appends one id to the list; no de-duplication.</summary>
    public void SetIntList(string key, int addValue)
    {
        var text = addValue.ToString(CultureInfo.InvariantCulture);
        Store.SetString(key, Store.HasKey(key) ? Store.GetString(key) + "," + text : text);
    }
}
