using System.Globalization;
using System.Text;
using ExcelDataReader;

namespace Vantorglade.TableImport;

/// <summary>A fault in the workbook, told so that a designer can find it.</summary>
public sealed class WorkbookException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Names the place as a spreadsheet program shows it: rows from 1.</summary>
    /// <param name="index">The row's index from 0.</param>
    /// <param name="within">The column or the field.</param>
    public static WorkbookException At(string sheet, int index, string within, string what) =>
        new($"Sheet {sheet}, row {index + 1}, {within}: {what}.");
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
    public void ReadInto<TKey, TRecord>(Dictionary<TKey, TRecord> table, int endRows, Func<Row, TRecord> read, Func<TRecord, TKey> keyOf)
        where TKey : notnull
    {
        for (int index = FirstRecordRow; index < endRows; index++)
        {
            var row = new Row(name, index, rows.ElementAtOrDefault(index) ?? []);
            TRecord record = read(row);
            if (!table.TryAdd(keyOf(record), record))
                throw row.Fault(0, $"the key {keyOf(record)} is already used by an earlier row");
        }
    }
}

/// <summary>Cells by their index from 0. A text that is no number reads as 0; an empty cell is a fault.</summary>
public sealed class Row(string sheet, int index, object?[] cells)
{
    public string Text(int column) => Convert.ToString(Cell(column), CultureInfo.InvariantCulture)!;

    public int Integer(int column) =>
        int.TryParse(Text(column), NumberStyles.Integer, CultureOf(column), out int value) ? value : 0;

    /// <summary>
    /// A number too large even for a float, or not a number, is refused here, as the game refuses one that merely is absurd.
    /// </summary>
    public float Float(int column)
    {
        if (!float.TryParse(Text(column), NumberStyles.Float | NumberStyles.AllowThousands, CultureOf(column), out float value))
            return 0;

        if (float.IsNaN(value))
            throw Fault(column, TableCheck.NotANumber(Text(column)));

        return float.IsFinite(value) ? value : throw Fault(column, $"the number {Text(column)} is absurdly large");
    }

    /// <summary>Columns by letter, as a spreadsheet program shows them.</summary>
    public WorkbookException Fault(int column, string what) => WorkbookException.At(sheet, index, "column " + Letters(column), what);

    private static string Letters(int column) => (column < 26 ? "" : Letters(column / 26 - 1)) + (char)('A' + column % 26);

    private object Cell(int column) => cells.ElementAtOrDefault(column) ?? throw Fault(column, "the cell is empty");

    /// <summary>Only a number that was typed as text depends on the designer's region.</summary>
    private CultureInfo CultureOf(int column) =>
        Cell(column) is string ? CultureInfo.CurrentCulture : CultureInfo.InvariantCulture;
}
