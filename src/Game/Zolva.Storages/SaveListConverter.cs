using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zolva.Storages;

/// <summary>
/// Writes a save's lists item by item with the items' own converters, the same bytes the serializer writes. The
/// serializer's list handling nests a step on its own stack for every list, and the first nested step of a save makes
/// that stack anew (about 300 B on every save); written this way, a save of records holding lists makes no garbage.
/// </summary>
internal sealed class SaveListConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var item = typeToConvert.GetGenericArguments()[0];
        return (JsonConverter)Activator.CreateInstance(typeof(ItemsConverter<>).MakeGenericType(item), options)!;
    }

    private sealed class ItemsConverter<T>(JsonSerializerOptions options) : JsonConverter<List<T>>
    {
        private readonly JsonConverter<T> _items = (JsonConverter<T>)options.GetConverter(typeof(T));

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            for (var i = 0; i < value.Count; i++)
            {
                var item = value[i];
                // Asked of reference items only: an unoptimized build boxes a value item to compare it with null.
                if (!typeof(T).IsValueType && item is null) writer.WriteNullValue();
                else _items.Write(writer, item, options);
            }
            writer.WriteEndArray();
        }

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"{reader.TokenType} is not a list");
            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                list.Add(reader.TokenType == JsonTokenType.Null && default(T) is null ? default! : _items.Read(ref reader, typeof(T), options)!);
            return list;
        }
    }
}
