namespace Vantorglade.Game;

/// <summary>The fixed rules of stamina (<c>PS</c>), idle income (<c>ON_HOOK</c>) and the daily allowances.</summary>
public static class UiPropertyConstant
{
    public const int MAX_PS = 150;

    /// <summary>The daily allowance of coin advertisements, of stamina advertisements and of stamina purchases.</summary>
    public const int MAX_AD_TIMES = 5;

    /// <summary>Seconds of pouch income that can be stored.</summary>
    public const int MAX_ON_HOOK_COIN_TIME = 8 * TimeConstant.ONE_HOUR;
    public const int ONE_CHALLENGE_NEED_PS = 10;
    public const int ONE_PS_NEED_SECOND = TimeConstant.FIVE_MIN;
    public const int ONE_ADV_NEED_SECOND = 6 * TimeConstant.ONE_HOUR;

    /// <summary>Not the price that is charged: that comes from the chest table.</summary>
    public const int CHEAT_OPEN_NEED_COIN = 10;

    /// <summary>Stamina granted by one advertisement or purchase.</summary>
    public const int PSUI_REWARD_PS = 30;

    /// <summary>The price of one stamina purchase.</summary>
    public const int BUY_PSUI_REWARD_PS_COIN = 300;
    public const int CHEAT_MAX_LV = 4;
}
