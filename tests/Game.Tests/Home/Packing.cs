namespace Vantorglade.Game.Tests;

/// <summary>Short descriptions of what lies where, such as "dagger2" for a dagger of level 2.</summary>
internal static class Packing
{
    public const string FullTip = "Temporary backpack is full! Please clear it first.";

    extension(TestGame game)
    {
        /// <summary>The grid's pieces, each with the ids of its cells: "dagger1@0,6 dart2@1".</summary>
        public string GridText => string.Join(' ',
            from cell in game.Save.backpackLatticeDatas
            where cell.matchItemId != 0
            group cell.id by cell.matchItemId into cells
            select $"{Name(game.Save.matchEquipDataList.Single(record => record.id == cells.Key))}@{string.Join(',', cells)}");

        /// <summary>The saved temporary backpack, in its order.</summary>
        public string StoredText => string.Join(' ', game.Save.tempBackpackData.equipDatas.Select(Name));

        public int OpenCells => game.Save.backpackLatticeDatas.Count(cell => cell.state != BackpackLatticeState.Lock);

        /// <summary>Checks the backpack now, and again once everything that glides has landed.</summary>
        public void Settle()
        {
            BackpackAudit.Verify();
            game.Run(0.6);
            BackpackAudit.Verify();
            Assert.Empty(UiMgr.Instance.tmp.Children);
        }
    }

    private static string Name(MatchEquipData record) =>
        Pieces.All.Single(kind => kind.Name == record.name).Icon.Replace("_1", "") + record.lv;
}
