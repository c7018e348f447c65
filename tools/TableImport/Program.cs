/*
 * Turns up to two command-line words into a workbook path and an output folder, runs the import on
 * a new DataMgr, and answers with an exit code: 2 for wrong usage, 1 for a workbook fault or a
 * failed write.
 */
namespace Vantorglade.TableImport;

public static class Program
{
    private const string Usage = "usage: dotnet run --project tools/TableImport [-- WORKBOOK [OUTPUT-FOLDER]]";

    /// <returns>0 when the table file was written; after any failure the old file is as it was.</returns>
    public static int Main(string[] args)
    {
        if (args.Length > 2 || args.Any(word => word.StartsWith('-')))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Log is static, so without the removal in the finally block a second call of Main in one
        // process would print each entry twice.
        Log.Written += Print;
        try
        {
            string workbook = args.ElementAtOrDefault(0) ?? Importer.WorkbookPath;
            return new DataMgr().ExcelLoadAndExportJson(workbook, args.ElementAtOrDefault(1) ?? Importer.PackagedFolder) ? 0 : 1;
        }
        catch (WorkbookException mistake)
        {
            Log.Error(mistake.Message);
            return 1;
        }
        finally
        {
            Log.Written -= Print;
        }
    }

    private static void Print(LogEntry entry) =>
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry.Text);
}
