namespace Vantorglade.Game;

/// <summary>The names of the music clips.</summary>
public static class BackgroundMusicConstant
{
    /// <summary>The home screen's tune.</summary>
    public const string Music1 = "局外";

    /// <summary>The tune of a challenge.</summary>
    public const string Music2 = "局内";
}

public enum BackgroundMusicEnum
{
    InGame = 0,
    OutOfGame = 1,
}

public enum SoundEffectsEnum;
