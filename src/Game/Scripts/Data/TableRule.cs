namespace Vantorglade.Game;

/// <summary>One row of the table check: a field of a record of the tables, and what must hold of it.</summary>
/// <param name="Record">The record that has the field, which may be one nested in a table's rows.</param>
/// <param name="Unchecked">Why the game needs nothing of the field; null when the rule checks it.</param>
public sealed record TableRule(Type Record, string Field, string? Unchecked, Func<TableSet, TableFault?> FaultIn);

/// <summary>
/// The names that the tables lead to outside themselves: icons by their file's name without its extension, and templates
/// as a resource folder holds them.
/// </summary>
public sealed record TableCatalogues(
    ICollection<string> EquipIcons,
    ICollection<string> PropIcons,
    ICollection<string> SkillIcons,
    Func<string, IReadOnlyList<Template>> TemplatesOf)
{
    /// <summary>Where a tool that runs no game builds templates from; a running game, from its own.</summary>
    private string? toolResources;

    /// <summary>For a tool that runs no game: the pictures of a resources folder, and the game's templates.</summary>
    public static TableCatalogues In(string resources, IReadOnlyDictionary<string, Template[]> templates) => new(
        Resources.SpriteNames(resources, DataMgr.EquipIconFolder),
        Resources.SpriteNames(resources, DataMgr.PropIconFolder),
        Resources.SpriteNames(resources, DataMgr.SkillIconFolder),
        folder => templates.GetValueOrDefault(folder) ?? [])
    { toolResources = resources };

    public HashSet<string> TemplatesIn(string folder) => [.. TemplatesOf(folder).Select(template => template.Name)];

    /// <summary>
    /// Where the cells that a piece of the template covers lie within it, as the cover test finds them. The piece is built
    /// under a parent of no scene, so nothing of it runs.
    /// </summary>
    public Vector3[] FootprintOf(Template template)
    {
        Vector3[] Build() =>
            [.. template.Instantiate(new SceneObject("Dormant")).Child("BackpackLattices").Children.Select(cell => cell.LocalPosition)];

        return toolResources is null ? Build() : Resources.From(toolResources, Build);
    }
}

/// <summary>The tables with what their rules look up, gathered once. A missing row is left out here and refused by a rule.</summary>
public sealed class TableSet(ExportExcelData tables, TableCatalogues catalogues)
{
    public ExportExcelData Tables => tables;
    public TableCatalogues Catalogues => catalogues;

    /// <summary>The kind of each equipment row by its id, which a chest's offer names. Of two rows of one id, the first.</summary>
    public Dictionary<int, int> PieceKinds { get; } =
        tables.equips.OfType<EquipData>().DistinctBy(row => row.id).ToDictionary(row => row.id, row => row.equipId);
    public HashSet<string> PieceKeys { get; } = [.. tables.equips.OfType<EquipData>().Select(row => row.equipDataDictKey)];
    public HashSet<int> Enemies { get; } = [.. tables.enemies.OfType<EnemyData>().Select(row => row.id)];
    public HashSet<int> Chests { get; } = [.. tables.cheatDatas.OfType<CheatData>().Select(row => row.id)];

    public Dictionary<int, PropData> Props { get; } =
        tables.props.OfType<PropData>().DistinctBy(row => row.id).ToDictionary(row => row.id);

    /// <summary>By name, the id of the first enemy row of that name, under which the game files the name's look.</summary>
    public Dictionary<string, int> LookOwners { get; } =
        tables.enemies.OfType<EnemyData>().DistinctBy(row => row.name).ToDictionary(row => row.name, row => row.id);

    /// <summary>
    /// By kind of piece, the item names that the game has something behind: for a weapon the template it is launched from, for
    /// the others the component that the piece gives the hero.
    /// </summary>
    public Dictionary<EquipType, HashSet<string>> ItemNames { get; } = Enum.GetValues<EquipType>().ToDictionary(kind => kind,
        kind => kind == EquipType.Weapon ? catalogues.TemplatesIn(DataMgr.WeaponFolder) : [.. ItemMgr.WornNames(kind)]);

    public IEnumerable<EquipType> KindsOf(string itemName) =>
        ItemNames.Where(kind => kind.Value.Contains(itemName)).Select(kind => kind.Key);

    /// <summary>
    /// By the name of a kind's template, the shape whose cells its pieces cover: the number of the lattice piece that
    /// covers the same, or 0 for none.
    /// </summary>
    public Dictionary<string, int> PieceShapes { get; } = ShapesOfPieces(catalogues);

    public HashSet<string> Looks { get; } = catalogues.TemplatesIn(DataMgr.EnemyFolder);
    public HashSet<string> PieceTemplates { get; } = catalogues.TemplatesIn(DataMgr.PieceFolder);
    public HashSet<string> LatticeTemplates { get; } = catalogues.TemplatesIn(DataMgr.LatticeFolder);

    private static Dictionary<string, int> ShapesOfPieces(TableCatalogues catalogues)
    {
        (int Shape, Vector3[] Cells)[] shapes =
        [
            .. from template in catalogues.TemplatesOf(DataMgr.LatticeFolder)
               let shape = DataMgr.ShapeOf(template.Name)
               where shape is not null
               select (shape.Value, catalogues.FootprintOf(template)),
        ];
        return catalogues.TemplatesOf(DataMgr.PieceFolder).ToDictionary(template => template.Name, template =>
        {
            Vector3[] cells = catalogues.FootprintOf(template);
            return shapes.FirstOrDefault(shape => shape.Cells.SequenceEqual(cells)).Shape;
        });
    }
}

/// <summary>Makes the rules of one table, whose rows stand in a list of the table file under the table's key.</summary>
public sealed class TableOf<TRow>(string table, Func<ExportExcelData, List<TRow>> rowsOf) where TRow : class
{
    /// <summary>A field that each row must hold to on its own; the fault names the rule's field.</summary>
    public TableRule Each(string field, Func<TRow, TableSet, string?> what) =>
        Each(typeof(TRow), field, (row, set) => what(row, set) is string fault ? (field, fault) : null);

    /// <summary>A field of a record nested in the rows, or one whose fault names another field, such as a stat.</summary>
    public TableRule Each(Type record, string field, Func<TRow, TableSet, (string Field, string What)?> fault) =>
        Whole(record, field, (rows, set) =>
        {
            for (int index = 0; index < rows.Count; index++)
            {
                if (fault(rows[index], set) is (string named, string what))
                    return At(index, named, what);
            }

            return null;
        });

    /// <summary>A field that the rows must hold to together, or with the other tables.</summary>
    public TableRule Whole(string field, Func<List<TRow>, TableSet, TableFault?> fault) => Whole(typeof(TRow), field, fault);

    /// <param name="reason">Why the game needs nothing of it.</param>
    public TableRule Free(string field, string reason) => new(typeof(TRow), field, reason, _ => null);

    public TableFault At(int index, string field, string what) => new(table, index, field, what);

    public TableFault Anywhere(string what) => new(table, null, null, what);

    private TableRule Whole(Type record, string field, Func<List<TRow>, TableSet, TableFault?> fault) =>
        new(record, field, null, set => fault(rowsOf(set.Tables), set));
}
