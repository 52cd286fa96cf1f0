using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zolva.Storages;

/// <summary>
/// Reads a record from outside input field by field, so one damaged value costs that value only. A value of the
/// wrong type, a number beyond its type's range, a null where the record has none, an enumeration value the game
/// does not define, a value the record's own check refuses, or a key the record does not have is left out and
/// noted in a <see cref="DroppedValues"/>; a bad list item drops that item alone. Missing keys keep the
/// record's defaults, and so does a null in place of a whole field. Only a text that is not a JSON object throws.
/// </summary>
public static class TolerantJson
{
    /// <summary>How a kind of file treats what does not fit.</summary>
    /// <param name="DropBadItems">
    /// A bad list item drops that item alone (lists of things, like saved fruits); otherwise it drops the whole
    /// list (tables read by position, where one missing entry would shift all the others).
    /// </param>
    /// <param name="ReportUnknownKeys">Whether a key the record does not have counts as a dropped value.</param>
    public sealed record Rules(bool DropBadItems, bool ReportUnknownKeys);

    /// <summary>
    /// Reads a <typeparamref name="T"/> from <paramref name="root"/>. A top-level field whose value is dropped
    /// takes its value from <paramref name="fallback"/>; deeper ones keep their record's defaults.
    /// </summary>
    public static T Read<T>(JsonElement root, T fallback, JsonSerializerOptions options, Rules rules, DroppedValues dropped) where T : notnull
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"Expected a JSON object, found {root.ValueKind}.");
        return (T)new Reader(options, rules, dropped).ReadRecord(root, typeof(T), fallback, "");
    }

    /// <summary>Parses <paramref name="json"/> with the reading rules of <paramref name="options"/> and reads it as above.</summary>
    public static T Read<T>(string json, T fallback, JsonSerializerOptions options, Rules rules, DroppedValues dropped) where T : notnull
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.ReadCommentHandling,
            MaxDepth = options.MaxDepth,
        });
        return Read(document.RootElement, fallback, options, rules, dropped);
    }

    internal static string Join(string path, string key) => path.Length == 0 ? key : path + "." + key;

    private sealed class Reader(JsonSerializerOptions options, Rules rules, DroppedValues dropped)
    {
        private readonly NullabilityInfoContext _nullability = new();
        private bool NamedFloats => (options.NumberHandling & JsonNumberHandling.AllowNamedFloatingPointLiterals) != 0;

        public object ReadRecord(JsonElement json, Type type, object? fallback, string path)
        {
            var record = Activator.CreateInstance(type)!;
            var defaults = fallback ?? Activator.CreateInstance(type)!;
            foreach (var property in json.EnumerateObject())
            {
                var key = Join(path, property.Name);
                var field = FieldNamed(type, property.Name);
                if (field is null)
                {
                    if (rules.ReportUnknownKeys) dropped.Add(key, "unknown key", unknownKey: true);
                    continue;
                }
                var nullable = _nullability.Create(field).WriteState == NullabilityState.Nullable;
                // A null where the record has no use for one says as much as a missing key.
                if (property.Value.ValueKind == JsonValueKind.Null && !nullable && Nullable.GetUnderlyingType(field.FieldType) is null) continue;
                if (TryRead(property.Value, field.FieldType, nullable, key, out var value, out var reason))
                {
                    field.SetValue(record, value);
                }
                else
                {
                    dropped.Add(key, reason);
                    field.SetValue(record, field.GetValue(defaults));
                }
            }
            if (record is ICheckedRecord checkedRecord) checkedRecord.Check(new RecordCheck(record, defaults, path, dropped));
            return record;
        }

        private FieldInfo? FieldNamed(Type type, string name)
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(JsonIgnoreAttribute))) continue;
                var jsonName = field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? field.Name;
                if (string.Equals(jsonName, name, options.PropertyNameCaseInsensitive ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal)) return field;
            }
            return null;
        }

        private bool TryRead(JsonElement json, Type type, bool nullable, string path, out object? value, out string reason)
        {
            value = null;
            reason = "";
            var underlying = Nullable.GetUnderlyingType(type);
            if (json.ValueKind == JsonValueKind.Null)
            {
                if (nullable || underlying is not null) return true;
                reason = "null";
                return false;
            }
            type = underlying ?? type;

            if (type == typeof(bool))
            {
                if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) value = json.GetBoolean();
                else reason = $"{json.ValueKind} is not true or false";
            }
            else if (type == typeof(string))
            {
                if (json.ValueKind == JsonValueKind.String) value = json.GetString();
                else reason = $"{json.ValueKind} is not a text";
            }
            else if (type.IsEnum)
            {
                if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number) && Enum.IsDefined(type, Enum.ToObject(type, number)))
                    value = Enum.ToObject(type, number);
                else reason = $"{json.GetRawText()} is not a {type.Name}";
            }
            else if (type == typeof(int))
            {
                if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var number)) value = number;
                else reason = $"{Shorten(json)} is not a whole number in range";
            }
            else if (type == typeof(long))
            {
                if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number)) value = number;
                else reason = $"{Shorten(json)} is not a whole number in range";
            }
            else if (type == typeof(float) || type == typeof(double))
            {
                if (TryReadFloat(json, type == typeof(float), out var number)) value = type == typeof(float) ? (object)(float)number : number;
                else reason = $"{Shorten(json)} is not a {(type == typeof(float) ? "float" : "number")} in range";
            }
            else if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            {
                if (json.ValueKind == JsonValueKind.Array) value = ReadList(json, type, path, out reason);
                else reason = $"{json.ValueKind} is not a list";
            }
            else if (IsRecord(type))
            {
                if (json.ValueKind == JsonValueKind.Object) value = ReadRecord(json, type, null, path);
                else reason = $"{json.ValueKind} is not an object";
            }
            else
            {
                // Anything else reads the ordinary way, whole or not at all.
                try
                {
                    value = json.Deserialize(type, options);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
                {
                    reason = e.Message;
                }
            }
            return reason.Length == 0;
        }

        private bool TryReadFloat(JsonElement json, bool single, out double number)
        {
            number = 0;
            if (json.ValueKind == JsonValueKind.Number)
            {
                number = json.GetDouble();
                // A format that holds infinities takes a number past the range as one; the record's readers judge it.
                return NamedFloats || (single ? float.IsFinite((float)number) : double.IsFinite(number));
            }
            // The save writer spells a runaway physics value this way; it reads back as itself.
            if (json.ValueKind != JsonValueKind.String || !NamedFloats) return false;
            switch (json.GetString())
            {
                case "NaN": number = double.NaN; return true;
                case "Infinity": number = double.PositiveInfinity; return true;
                case "-Infinity": number = double.NegativeInfinity; return true;
                default: return false;
            }
        }

        private object? ReadList(JsonElement json, Type type, string path, out string listReason)
        {
            listReason = "";
            var itemType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
            var index = 0;
            foreach (var item in json.EnumerateArray())
            {
                var itemPath = $"{path}[{index++}]";
                var droppedBefore = dropped.ValueCount;
                var read = TryRead(item, itemType, nullable: false, itemPath, out var value, out var reason);
                // An item's values belong together: a saved fruit without its position is no fruit to put back.
                if (read && dropped.ValueCount == droppedBefore) items.Add(value);
                else if (rules.DropBadItems)
                {
                    if (!read) dropped.Add(itemPath, reason);
                }
                else
                {
                    listReason = $"item {index - 1}: {(reason.Length > 0 ? reason : "a value inside it is damaged")}";
                    return null;
                }
            }
            if (!type.IsArray) return items;
            var array = Array.CreateInstance(itemType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        private static bool IsRecord(Type type) =>
            !type.IsPrimitive && type != typeof(decimal) && !typeof(IEnumerable).IsAssignableFrom(type)
            && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null)
            && type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length > 0
            && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

        private static string Shorten(JsonElement json)
        {
            var text = json.GetRawText();
            return text.Length <= 24 ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..21]}...");
        }
    }
}
