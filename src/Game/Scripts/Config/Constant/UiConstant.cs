namespace Vantorglade.Game;

public static class UiConstant
{
    /// <summary>Offers drawn when a chest is opened.</summary>
    public const int HOME_MID_CHEAT_ITEM_SELECT_DEFAULT_NUM = 3;
}
