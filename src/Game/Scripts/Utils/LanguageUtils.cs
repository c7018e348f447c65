namespace Vantorglade.Game;

/// <summary>Chooses texts by the saved language.</summary>
public static class LanguageUtils
{
    private static LanguageEnum Language => DataMgr.Instance.usrData.language;

    public static string DoLanguageStr(string CN_Str, string EN_Defalut_Str) =>
        Language == LanguageEnum.Chinese ? CN_Str : EN_Defalut_Str;

    public static void DoLanguageAction(Action? CN_Action, Action? EN_Defalut_Action) =>
        (Language == LanguageEnum.Chinese ? CN_Action : EN_Defalut_Action)?.Invoke();

    /// <summary>A stat's label. In English, and for a stat without a Chinese label, it is the member's name.</summary>
    public static string AutoLanguageByItemPropertyType(ItemPropertyType propertyType) => propertyType switch
    {
        _ when Language == LanguageEnum.English => propertyType.ToString(),
        ItemPropertyType.PhysicalAttack => "攻击",
        ItemPropertyType.AttackRange => "射程",
        ItemPropertyType.MaxHP => "最大血量",
        ItemPropertyType.Regenerate => "回血",
        ItemPropertyType.Coin => "金币",
        ItemPropertyType.Cooling => "冷却",
        ItemPropertyType.Shield => "护盾值",
        _ => propertyType.ToString(),
    };
}
