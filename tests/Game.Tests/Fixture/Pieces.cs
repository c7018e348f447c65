/*
 * Describes the pieces of equipment that the test tables and saves are built from. The ids of a
 * piece's rows and props are computed from its EquipId and level, so tests can name them without
 * looking them up, and the order of Pieces.All decides the row numbers in the equips table.
 */
namespace Vantorglade.Game.Tests;

/// <summary>A kind of equipment as the test tables have it.</summary>
/// <param name="Shape">The number of its footprint, as in the piece templates.</param>
public sealed record PieceKind(int EquipId, string Name, string Icon, EquipType Type, int Shape)
{
    /// <summary>The cells it covers, from the upper-left one.</summary>
    public (int Column, int Row)[] Cells => Shape switch
    {
        2 => [(0, 0), (1, 0)],
        3 => [(0, 0), (0, 1)],
        4 => [(0, 0), (1, 0), (0, 1)],
        8 => [(0, 0), (1, 0), (0, 1), (1, 1)],
        _ => [(0, 0)],
    };

    /// <summary>
    /// Nine kinds with three levels and four pipes with one make 9 * 3 + 4 = 31 rows.
    /// </summary>
    public int Levels => Type == EquipType.SpecialProp ? 1 : 3;

    /// <summary>The dagger's rows are 11, 12 and 13, the dart's 21, 22 and 23, and so on.</summary>
    public int RowId(int level = 1) => (EquipId - 2000) * 10 + level;

    /// <summary>
    /// The dart at level 1 has row 21 and so prop 3021. TestTables.Create adds the same 3000 to a
    /// row's id, and the two must agree.
    /// </summary>
    public int PropId(int level = 1) => 3000 + RowId(level);

    public override string ToString() => Icon;
}

public static class Pieces
{
    /// <summary>
    /// Shape 3 is two cells one above the other, shape 2 two side by side. EquipIds must differ, as
    /// row ids follow from them.
    /// </summary>
    public static readonly PieceKind Dagger = new(2001, EquipConstant.DAGGER, "dagger_1", EquipType.Weapon, 3);
    public static readonly PieceKind Dart = new(2002, EquipConstant.DART, "dart_1", EquipType.Weapon, 1);
    public static readonly PieceKind Hammer = new(2003, EquipConstant.HAMMER, "hammer_1", EquipType.Weapon, 8);
    public static readonly PieceKind Fire = new(2004, EquipConstant.FIRE_STAFF, "fire_1", EquipType.Weapon, 3);
    public static readonly PieceKind Ice = new(2005, EquipConstant.ICE_STAFF, "ice_1", EquipType.Weapon, 2);
    public static readonly PieceKind Potion = new(2006, EquipConstant.RECOVERY_POTION, "potion_1", EquipType.Prop, 1);
    public static readonly PieceKind Thunder = new(2007, EquipConstant.THUNDER_STAFF, "thunder_1", EquipType.Weapon, 4);
    public static readonly PieceKind Shield = new(2008, EquipConstant.SHIELD, "shield_1", EquipType.DefenseGear, 1);
    public static readonly PieceKind Pouch = new(2009, EquipConstant.CoinPouch, "pouch_1", EquipType.Prop, 1);
    public static readonly PieceKind PipeUpRight = Pipe(2010, EquipConstant.ENERGY_TURN_PIPE_UP_RIGHT, "pipe_up_right");
    public static readonly PieceKind PipeDownRight = Pipe(2011, EquipConstant.ENERGY_TURN_PIPE_DOWN_RIGHT, "pipe_down_right");
    public static readonly PieceKind PipeLeftUp = Pipe(2012, EquipConstant.ENERGY_TURN_PIPE_LEFT_UP, "pipe_left_up");
    public static readonly PieceKind PipeLeftDown = Pipe(2013, EquipConstant.ENERGY_TURN_PIPE_LEFT_DOWN, "pipe_left_down");

    /// <summary>
    /// Has to stand below the kinds: static fields are initialised in the order of the text, and
    /// any kind declared later would still be null here.
    /// </summary>
    public static readonly PieceKind[] All =
        [Dagger, Dart, Hammer, Fire, Ice, Potion, Thunder, Shield, Pouch, PipeUpRight, PipeDownRight, PipeLeftUp, PipeLeftDown];

    /// <summary>
    /// The type SpecialProp is what limits a pipe to one level.
    /// </summary>
    private static PieceKind Pipe(int equipId, string name, string icon) => new(equipId, name, icon, EquipType.SpecialProp, 1);
}
