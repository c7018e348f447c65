/*
 * Keeps the JSON file names in one place as constants.
 */
namespace Vantorglade.Game;

public static class FileName
{
    public const string JSON_FILE_USR = "usr.json";
    public const string JSON_FILE_EXCEL = "excel.json";
}
