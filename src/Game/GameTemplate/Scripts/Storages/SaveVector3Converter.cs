using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// A position in the save files without the box the serializer puts every struct in before writing its fields: a board
/// save writes one per fruit. The text is the serializer's own to the byte (keys in order, floats in their shortest
/// form, a runaway value as "NaN", "Infinity" or "-Infinity" where the options allow it), and reads back the same way.
/// </summary>
public sealed class SaveVector3Converter : JsonConverter<SaveVector3>
{
    private static readonly JsonEncodedText XKey = JsonEncodedText.Encode("x");
    private static readonly JsonEncodedText YKey = JsonEncodedText.Encode("y");
    private static readonly JsonEncodedText ZKey = JsonEncodedText.Encode("z");

    public override void Write(Utf8JsonWriter writer, SaveVector3 value, JsonSerializerOptions options)
    {
        var named = AllowsNamedFloats(options);
        writer.WriteStartObject();
        WriteFloat(writer, XKey, value.X, named);
        WriteFloat(writer, YKey, value.Y, named);
        WriteFloat(writer, ZKey, value.Z, named);
        writer.WriteEndObject();
    }

    public override SaveVector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"{reader.TokenType} is not a position");
        var named = AllowsNamedFloats(options);
        var vector = new SaveVector3();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString();
            reader.Read();
            switch (key)
            {
                case "x": vector.X = ReadFloat(ref reader, named); break;
                case "y": vector.Y = ReadFloat(ref reader, named); break;
                case "z": vector.Z = ReadFloat(ref reader, named); break;
                // A key the game does not know is passed over, as for any other record.
                default: reader.Skip(); break;
            }
        }
        return vector;
    }

    private static bool AllowsNamedFloats(JsonSerializerOptions options) =>
        (options.NumberHandling & JsonNumberHandling.AllowNamedFloatingPointLiterals) != 0;

    private static void WriteFloat(Utf8JsonWriter writer, JsonEncodedText key, float value, bool named)
    {
        writer.WritePropertyName(key);
        // Without named values a runaway one throws here, as the serializer's own writing does.
        if (float.IsFinite(value) || !named) writer.WriteNumberValue(value);
        else writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    private static float ReadFloat(ref Utf8JsonReader reader, bool named)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var number)) return number;
        if (named && reader.TokenType == JsonTokenType.String)
        {
            switch (reader.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw new JsonException($"{reader.TokenType} is not a float");
    }
}
