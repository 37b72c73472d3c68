using System.Globalization;

namespace DollBox.Game;

/// <summary>Progress of the core game, one preference key per property, each cached after its first read.</summary>
public sealed class GameData
{
    private const int NotLoaded = -1;
    private const int RoomPosLimit = 300;
    private const string BodySaveSumKey = "BodySaveSum";
    private const string RoomPosKey = "RoomPos";
    private const string RoomNumberKey = "RoomNumber";
    private const string MusicSwitchKey = "MusicSwitch";
    private const string MusicVolumeKey = "MusicVolume";
    private const string SoundVolumeKey = "SoundVolume";
    private const int FullVolume = 100;
    private const string SavedKey = "Saved";
    private const string ShopADSSuitKey = "ShopADSSuit";
    private const string BookAdsPrefix = "BookAdsID";

    private int bodySaveSum = NotLoaded;
    private int roomPos = NotLoaded;
    private bool musicSwitch = true;
    private int musicVolume = NotLoaded;
    private int soundVolume = NotLoaded;
    private bool saved;

    // Made with the process's CommonData, which is forgotten with the engine too.
    private readonly PrefsData prefs = PrefsData.Instance;

    /// <summary>The highest doll number given so far; numbers are never reused.</summary>
    public int BodySaveSum
    {
        get => bodySaveSum == NotLoaded ? bodySaveSum = prefs.GetInt(BodySaveSumKey, 0) : bodySaveSum;
        set
        {
            bodySaveSum = value;
            prefs.SetInt(BodySaveSumKey, value);
        }
    }

    /// <summary>Placement counter of room items; wraps to 0 at 300.</summary>
    public int RoomPos
    {
        get => roomPos == NotLoaded ? roomPos = prefs.GetInt(RoomPosKey, 0) : roomPos;
        set
        {
            roomPos = value < RoomPosLimit ? value : 0;
            prefs.SetInt(RoomPosKey, roomPos);
        }
    }

    /// <summary>The room shown last; a stored number that is no room reads as the first.</summary>
    public int RoomNumber
    {
        get => prefs.GetInt(RoomNumberKey, 0) is var n && n >= 0 && n < LocalDataManager.RoomCount ? n : 0;
        set => prefs.SetInt(RoomNumberKey, value);
    }

    /// <summary>Music on or off; stored inverted (0 = on). Setting it broadcasts <see cref="EventType.Music"/>.</summary>
    public bool MusicSwitch
    {
        get
        {
            if (musicSwitch) musicSwitch = prefs.GetInt(MusicSwitchKey, 0) == 0;
            return musicSwitch;
        }
        set
        {
            musicSwitch = value;
            prefs.SetInt(MusicSwitchKey, value ? 0 : 1);
            EventCenter.Broadcast(EventType.Music, value);
        }
    }

    /// <summary>Loudness of the music, 0-100 (100 on a fresh install); setting it broadcasts <see cref="EventType.MusicVolume"/>.</summary>
    public int MusicVolume
    {
        get => musicVolume == NotLoaded ? musicVolume = LoadVolume(MusicVolumeKey) : musicVolume;
        set
        {
            musicVolume = StoreVolume(MusicVolumeKey, value);
            EventCenter.Broadcast(EventType.MusicVolume, musicVolume);
        }
    }

    /// <summary>Loudness of the effects, 0-100 (100 on a fresh install); setting it broadcasts <see cref="EventType.SoundVolume"/>.</summary>
    public int SoundVolume
    {
        get => soundVolume == NotLoaded ? soundVolume = LoadVolume(SoundVolumeKey) : soundVolume;
        set
        {
            soundVolume = StoreVolume(SoundVolumeKey, value);
            EventCenter.Broadcast(EventType.SoundVolume, soundVolume);
        }
    }

    // A hand-edited file may hold anything; out-of-range values read as the nearest end.
    private int LoadVolume(string key) => Math.Clamp(prefs.GetInt(key, FullVolume), 0, FullVolume);

    private int StoreVolume(string key, int value)
    {
        var clamped = Math.Clamp(value, 0, FullVolume);
        prefs.SetInt(key, clamped);
        return clamped;
    }

    /// <summary>Stored inverted (0 = true); false on a fresh install.</summary>
    public bool Saved
    {
        get
        {
            if (!saved) saved = prefs.GetInt(SavedKey, 1) == 0;
            return saved;
        }
        set
        {
            saved = value;
            prefs.SetInt(SavedKey, value ? 0 : 1);
        }
    }

    /// <summary>Suit-book entries unlocked by rewarded videos; may hold an id twice.</summary>
    public List<int> GetADSDressSuit() => prefs.GetIntList(ShopADSSuitKey);

    public void SetADSDressSuit(int id) => prefs.SetIntList(ShopADSSuitKey, id);

    /// <summary>Rewarded videos already watched for a suit-book entry.</summary>
    public int GetBookSuit(int BookID) => prefs.GetInt(BookAdsPrefix + BookID.ToString(CultureInfo.InvariantCulture), 0);

    /// <summary>Counts one more rewarded video for the entry.</summary>
    public void SetBookSuit(int BookID) => prefs.SetInt(BookAdsPrefix + BookID.ToString(CultureInfo.InvariantCulture), GetBookSuit(BookID) + 1);
}
