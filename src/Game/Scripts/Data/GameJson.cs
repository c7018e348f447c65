using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantorglade.Game;

/// <summary>The JSON of the save and the table file: one key for each public field, in the fields' order.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true, WriteIndented = true, RespectNullableAnnotations = true, Converters = [typeof(WholeNumberConverter)])]
[JsonSerializable(typeof(UsrData))]
[JsonSerializable(typeof(ExportExcelData))]
public sealed partial class GameJson : JsonSerializerContext
{
    public static string Write(UsrData save) => JsonSerializer.Serialize(save, Default.UsrData);

    public static string Write(ExportExcelData tables) => JsonSerializer.Serialize(tables, Default.ExportExcelData);

    public static UsrData ReadSave(string json) =>
        JsonSerializer.Deserialize(json, Default.UsrData) ?? throw new JsonException("The save holds no record.");

    public static ExportExcelData ReadTables(string json) =>
        JsonSerializer.Deserialize(json, Default.ExportExcelData) ?? throw new JsonException("The table file holds no tables.");
}

/// <summary>An icon has its key in the file but no content there.</summary>
internal sealed class AbsentSpriteConverter : JsonConverter<Sprite>
{
    public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) => writer.WriteNullValue();
}

/// <summary>Other writers give a whole number as 3.0 or 1e3. A fraction is cut off.</summary>
internal sealed class WholeNumberConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetDouble() is >= int.MinValue and <= int.MaxValue and double number ? (int)number : throw new JsonException();

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
