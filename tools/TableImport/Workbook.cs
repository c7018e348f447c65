using System.Globalization;
using System.Text;
using ExcelDataReader;

namespace Vantorglade.TableImport;

/// <summary>A fault in the workbook, told so that a designer can find it.</summary>
public sealed class WorkbookException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Names the place as a spreadsheet program shows it: rows from 1.</summary>
    /// <param name="index">The row's index from 0.</param>
    /// <param name="within">The column, or null where the fault is the whole row's.</param>
    public static WorkbookException At(string sheet, int index, string? within, string what) =>
        new($"Sheet {sheet}, row {index + 1}{(within is null ? "" : ", " + within)}: {what}.");
}

public static class Workbook
{
    /// <summary>All sheets in their order. The file may be open in a spreadsheet program meanwhile.</summary>
    public static List<Sheet> Read(string path)
    {
        // The reader asks for a legacy code page even when the file uses none.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using IExcelDataReader reader = ExcelReaderFactory.CreateOpenXmlReader(stream);
            List<Sheet> sheets = [];
            do
            {
                List<object?[]> rows = [];
                while (reader.Read())
                    rows.Add([.. Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)]);

                sheets.Add(new Sheet(reader.Name, rows));
            }
            while (reader.NextResult());

            return sheets;
        }
        catch (Exception exception)
        {
            throw new WorkbookException($"The workbook {path} cannot be read: {exception.Message}", exception);
        }
    }
}

public sealed class Sheet(string name, List<object?[]> rows)
{
    /// <summary>The rows above are for the designer.</summary>
    public const int FirstRecordRow = 5;

    public string Name => name;

    /// <summary>Reads each row before <paramref name="endRows"/> into a record and files it under its key.</summary>
    public void ReadInto<TKey, TRecord>(
        Dictionary<TKey, TRecord> table, int endRows, Columns columns, Func<Row, TRecord> read, Func<TRecord, TKey> keyOf)
        where TKey : notnull
    {
        for (int index = FirstRecordRow; index < endRows; index++)
        {
            TRecord record = read(new Row(name, index, rows.ElementAtOrDefault(index) ?? [], columns));
            // A key may be made of several columns, and the text names it whole.
            if (!table.TryAdd(keyOf(record), record))
                throw WorkbookException.At(name, index, null, $"the key {keyOf(record)} is already used by an earlier row");
        }
    }
}

/// <summary>
/// A sheet's columns from A, each by the field that it fills, as the sheet's second row names them; null is a column of the
/// designers' own. A list, if any, comes last: its cells run from the column after the others to the end of the row.
/// </summary>
public sealed class Columns(string?[] fields, string? list = null)
{
    /// <summary>The field's column, or the first of the list's.</summary>
    public int this[string field] => ColumnOf(field) ?? throw new ArgumentException($"The sheet has no column {field}.", nameof(field));

    /// <summary>A column in letters, as a spreadsheet program shows it, and the field of the record that it fills.</summary>
    public string Name(int column) => $"column {Letters(column)} ({(column < fields.Length ? fields[column] : list)})";

    /// <summary>Where a field's value stands; a field that no single column holds is named as it is.</summary>
    public string Place(string field) => ColumnOf(field) switch
    {
        null => "field " + field,
        int first when field == list => $"from column {Letters(first)} ({field})",
        int column => Name(column),
    };

    private int? ColumnOf(string field) =>
        field == list ? fields.Length : Array.IndexOf(fields, field) is int column and >= 0 ? column : null;

    private static string Letters(int column) => (column < 26 ? "" : Letters(column / 26 - 1)) + (char)('A' + column % 26);
}

/// <summary>Cells by the field that they fill. A text that is no number reads as 0; an empty cell is a fault.</summary>
public sealed class Row(string sheet, int index, object?[] cells, Columns columns)
{
    public string Text(string field) => Text(columns[field]);

    public int Integer(string field) => Integer(columns[field]);

    public float Float(string field) => Float(columns[field]);

    /// <summary>The list's first <paramref name="count"/> cells; none for a count below 1.</summary>
    public List<string> Texts(string list, int count) => [.. Cells(list, count).Select(Text)];

    /// <inheritdoc cref="Texts"/>
    public List<float> Floats(string list, int count) => [.. Cells(list, count).Select(Float)];

    private IEnumerable<int> Cells(string list, int count) => Enumerable.Range(columns[list], Math.Max(count, 0));

    private string Text(int column) => Convert.ToString(Cell(column), CultureInfo.InvariantCulture)!;

    private int Integer(int column) =>
        int.TryParse(Text(column), NumberStyles.Integer, CultureOf(column), out int value) ? value : 0;

    /// <summary>
    /// A number too large even for a float, or not a number, is refused here, as the game refuses one that merely is absurd.
    /// </summary>
    private float Float(int column)
    {
        if (!float.TryParse(Text(column), NumberStyles.Float | NumberStyles.AllowThousands, CultureOf(column), out float value))
            return 0;

        if (float.IsNaN(value))
            throw Fault(column, TableCheck.NotANumber(Text(column)));

        return float.IsFinite(value) ? value : throw Fault(column, $"the number {Text(column)} is absurdly large");
    }

    private WorkbookException Fault(int column, string what) => WorkbookException.At(sheet, index, columns.Name(column), what);

    private object Cell(int column) => cells.ElementAtOrDefault(column) ?? throw Fault(column, "the cell is empty");

    /// <summary>Only a number that was typed as text depends on the designer's region.</summary>
    private CultureInfo CultureOf(int column) =>
        Cell(column) is string ? CultureInfo.CurrentCulture : CultureInfo.InvariantCulture;
}
