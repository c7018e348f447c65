namespace Vantorglade.Playtest;

/// <summary>A piece of a kind and level, with the cell of its upper-left corner.</summary>
public readonly record struct Placement(int EquipId, int Level, int Column, int Row);

/// <summary>Short cuts to situations that a player would take hours to reach, on the game's real tables.</summary>
public static class Staging
{
    public const int Dagger = 2001, Dart = 2002, Hammer = 2003, Fire = 2004, Ice = 2005, Potion = 2006, Thunder = 2007;
    public const int Shield = 2008, Pouch = 2009, UpRight = 2010, DownRight = 2011, LeftUp = 2012, LeftDown = 2013;

    /// <summary>Every kind and every level, on all 36 cells, with a path that winds through all six weapons.</summary>
    public static readonly Placement[] FullGrid =
    [
        new(Dagger, 5, 0, 0), new(Fire, 4, 0, 2), new(Shield, 3, 0, 4), new(UpRight, 1, 0, 5),
        new(Ice, 6, 1, 5), new(Dart, 7, 3, 5), new(Potion, 2, 4, 5), new(LeftUp, 1, 5, 5),
        new(Hammer, 4, 4, 3), new(Dagger, 8, 5, 1), new(LeftDown, 1, 5, 0), new(Dart, 1, 4, 0),
        new(Thunder, 5, 2, 0), new(DownRight, 1, 1, 0), new(Fire, 2, 1, 1), new(Ice, 3, 3, 1),
        new(Pouch, 9, 2, 2), new(Pouch, 6, 3, 2), new(Shield, 7, 4, 2), new(Hammer, 1, 1, 3),
        new(Potion, 9, 3, 3), new(Pouch, 1, 3, 4),
    ];

    public static EquipData Row(int equipId, int level) =>
        DataMgr.Instance.equipDataDict.Values.First(row => row.equipId == equipId && row.lv == level);

    /// <summary>Empties and opens the whole grid and drags the pieces onto it.</summary>
    public static void Equip(this GameDriver game, params ReadOnlySpan<Placement> pieces)
    {
        foreach (EquipItem old in game.Grid.ToArray())
            old.ToDestroy();

        foreach (BackpackLattice cell in ItemMgr.Instance.backpackLatticeDict.Values)
            cell.SetState(BackpackLatticeState.Null);

        game.OpenTempBackpack();
        foreach (Placement piece in pieces)
        {
            game.SelectionBar.OnDiyEquipItemSelect(Row(piece.EquipId, piece.Level).id, 1);
            game.Frame();
            game.DragToCell(game.Bar[^1], piece.Column, piece.Row);
        }

        game.CloseBar();
    }
}
