namespace Vantorglade.Playtest;

/// <summary>A piece and where it lies or is meant to lie. One in the temporary backpack has no cells.</summary>
internal readonly record struct Piece(EquipData Row, Cells Cells)
{
    public bool IsStored => Cells.IsEmpty;
}

internal static class EquipRows
{
    extension(EquipData row)
    {
        public int Shape => (int)row.GetPropertyValue(ItemPropertyType.Lattice);
        public int Size => Cells.SpotsOf(row.Shape)[0].Count;
        public bool IsPipe => row.equipType == EquipType.SpecialProp;
        public bool IsPouch => row.itemName == EquipConstant.CoinPouch;
        public bool CanMerge => DataMgr.Instance.GetOneItem(row.itemName, row.lv + 1, row.quality) is not null;

        /// <summary>How long the pulse takes to pass the piece. A pipe holds it for half its cooling once more.</summary>
        public float PulseSeconds => row.GetPropertyValue(ItemPropertyType.Cooling) / 1000 * (row.IsPipe ? 1.5f : 1);
    }
}
