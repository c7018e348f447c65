using System.Text.Json.Serialization;

namespace Vantorglade.Game;

/// <summary>The player's whole progress and settings. The field names and their order are the save file's format.</summary>
public sealed class UsrData
{
    public LanguageEnum language;
    [JsonRequired] public PlayerData player = new();
    [JsonRequired] public MusicData music = new();
    [JsonRequired] public TimeData time = new();
    public bool isChallenging;
    public int levelId;
    public float coin;

    /// <summary>The pouches' idle income, gathered and not yet claimed.</summary>
    public float onHookCoin;

    /// <summary>Won in the running challenge; added to <see cref="coin"/> when it ends.</summary>
    public float coinOnChallenge;

    /// <summary>Stamina.</summary>
    public float ps;
    public int cheatId;

    // What is left of today's three allowances.
    public float coinAdTimes;
    public float psAdTimes;
    public float psBuyTimes;

    /// <summary>The last piece id handed out; ids are never reused.</summary>
    public int matchItemDictNextId;

    /// <summary>The pieces on the grid.</summary>
    [JsonRequired] public List<MatchEquipData> matchEquipDataList = [];

    /// <summary>The grid's cells, in id order.</summary>
    [JsonRequired] public BackpackLatticeData[] backpackLatticeDatas = [];
    [JsonRequired] public TempBackpackData tempBackpackData = new();
}

/// <summary>Volumes from 0 to 1.</summary>
public sealed class MusicData
{
    public float backgroundMusicVolume;
    public float soundEffectsVolume;
}

/// <summary>Local times, as text in the device's culture; after a change of region they may no longer parse.</summary>
public sealed class TimeData
{
    /// <summary>The moment of the last save.</summary>
    public string preStoreTime = "";

    /// <summary>Midnight of the day of the last daily reset.</summary>
    public string preTodayTime = "";
}

public sealed class TempBackpackData
{
    /// <summary>The capacity.</summary>
    public int equipStorageMaxVal;

    /// <summary>The parked pieces; here an entry's id is its position.</summary>
    [JsonRequired] public List<MatchEquipData> equipDatas = [];
}
