namespace Vantorglade.Game;

/// <summary>Item names: the keys of equipment rows, pools, skill trees and skill data, and what the save stores.</summary>
public static class EquipConstant
{
    public const string DAGGER = "短剑";
    public const string HAMMER = "重锤";
    public const string DART = "飞镖";
    public const string FIRE_STAFF = "火焰法杖";
    public const string FIRE_STAFF_BULLET = "火焰法杖-子弹";
    public const string THUNDER_STAFF = "雷电镰刀";
    public const string ICE_STAFF = "寒冰法杖";
    public const string RECOVERY_POTION = "治疗药水";
    public const string CoinPouch = "钱袋";
    public const string SHIELD = "盾牌";
    public const string ENERGY_TURN_PIPE_UP_RIGHT = "能量-转向管道-上_右";
    public const string ENERGY_TURN_PIPE_DOWN_RIGHT = "能量-转向管道-下_右";
    public const string ENERGY_TURN_PIPE_LEFT_UP = "能量-转向管道-左_上";
    public const string ENERGY_TURN_PIPE_LEFT_DOWN = "能量-转向管道-左_下";
}
