/*
 * Reads the packaged level and enemy tables and works out which enemies the waves contain. Load
 * decrypts and parses the file. Chapters and EndsWith then split a level's wave text at "|" and
 * pass the parts to EnemiesOf, which yields one row for each enemy sent.
 */
using System.Globalization;

namespace Vantorglade.Playtest;

/// <summary>Which enemies the level table sends.</summary>
internal sealed class LevelMix(ExportExcelData tables)
{
    public List<LevelData> Levels => tables.levels;

    public static LevelMix Load(string? folder)
    {
        string file = Path.Combine(folder ?? Folders.BesideProgram("").Packaged, FileName.JSON_FILE_EXCEL);
        return new LevelMix(GameJson.ReadTables(JsonCryptoUtils.DecryptJson(File.ReadAllText(file), useDeviceKey: false)));
    }

    /// <summary>
    /// Waves count from 1, so entry wave - 1 is the last that counts, even if the text lists more.
    /// </summary>
    public bool EndsWith(LevelData level, EnemyTagEnum tag) =>
        EnemiesOf(level.monster.Split('|')[level.wave - 1]).Any(enemy => enemy.tag == tag);

    /// <summary>For each chapter, in per cent: ordinary land enemies, ordinary flyers, and elites and bosses.</summary>
    public (int Land, int Air, int Elite)[] Chapters() =>
    [
        .. from level in Levels
           group level by level.chapter into chapter
           let all = chapter.SelectMany(level => level.monster.Split('|').Take(level.wave)).SelectMany(EnemiesOf).ToArray()
           select (
               Percent(all, enemy => enemy is { tag: EnemyTagEnum.MONSTER, units: EnemyUnitsEnum.Land }),
               Percent(all, enemy => enemy is { tag: EnemyTagEnum.MONSTER, units: EnemyUnitsEnum.Air }),
               Percent(all, enemy => enemy.tag != EnemyTagEnum.MONSTER)),
    ];

    /// <summary>
    /// Halves round to even: 1 of 8 is 12.5 and gives 12, so the shares of a chapter need not add
    /// up to 100.
    /// </summary>
    private static int Percent(EnemyData[] all, Func<EnemyData, bool> counts) =>
        (int)Math.Round(100.0 * all.Count(counts) / all.Length);

    /// <summary>
    /// "101#6#1500" yields the row with id 101 six times; the third number is parsed but not used
    /// here. Single throws if an id is missing or occurs twice.
    /// </summary>
    private IEnumerable<EnemyData> EnemiesOf(string wave) =>
        from text in wave.Split('&')
        let fields = Array.ConvertAll(text.Split('#'), field => int.Parse(field, CultureInfo.InvariantCulture))
        from enemy in Enumerable.Repeat(tables.enemies.Single(row => row.id == fields[0]), fields[1])
        select enemy;
}
