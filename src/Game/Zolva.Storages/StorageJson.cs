using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zolva.Storages;

/// <summary>
/// The save format: public fields in declaration order, compact, enumerations as integers, floats in
/// their shortest form that reads back to the same value. Unknown keys are skipped and missing keys
/// keep the record's defaults, so files of older and newer versions load; a damaged value costs that value alone.
/// </summary>
public static class StorageJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // A runaway physics value must not make the save unwritable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new SaveListConverter() },
        // The serializer's own default, named so that Prepare can ask for descriptions before the first save.
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>A save's lists hold things, not positions: a bad item goes alone, and a key the game lacks is kept aside.</summary>
    public static readonly TolerantJson.Rules ReadRules = new(DropBadItems: true, ReportUnknownKeys: true);

    /// <summary>
    /// Writes a sample <typeparamref name="TData"/>, with an item in each of its lists, and throws the bytes away: the
    /// serializer builds its description of each record it meets at its first write, and without this the first
    /// saves of a game pay for it (about 150 KB, in the middle of play).
    /// </summary>
    public static void Prepare<TData>() where TData : class, new() => Prepare<TData>(Options);

    /// <summary>
    /// <see cref="Prepare{TData}()"/> on a pool thread (the descriptions are shared and safe to build from any
    /// thread): it takes about 50 ms cold, which the start need not wait for.
    /// </summary>
    public static void PrepareAhead<TData>() where TData : class, new() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            Prepare<TData>();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or MissingMethodException)
        {
            // A record the sample cannot be made or written for costs only the warm-up: its real saves report their own failures.
        }
    });

    /// <summary>As <see cref="Prepare{TData}()"/>, for the descriptions <paramref name="options"/> keep.</summary>
    internal static void Prepare<TData>(JsonSerializerOptions options) where TData : class, new()
    {
        using var writer = new Utf8JsonWriter(Stream.Null);
        JsonSerializer.Serialize(writer, Sample(typeof(TData), options, []) as TData ?? new TData(), options);
    }

    /// <summary>A default <paramref name="type"/> whose lists hold one sample item each, where one can be made; null where none can.</summary>
    private static object? Sample(Type type, JsonSerializerOptions options, HashSet<Type> within)
    {
        var info = options.GetTypeInfo(type);
        var sample = type.IsValueType ? Activator.CreateInstance(type) : info.CreateObject?.Invoke();
        if (sample is null || info.Kind != JsonTypeInfoKind.Object || !within.Add(type)) return sample;
        foreach (var property in info.Properties)
        {
            var listType = property.PropertyType;
            if (!listType.IsGenericType || listType.GetGenericTypeDefinition() != typeof(List<>) || property.Set is null) continue;
            if (Sample(listType.GetGenericArguments()[0], options, within) is not { } item) continue;
            var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
            list.Add(item);
            property.Set(sample, list);
        }
        within.Remove(type);
        return sample;
    }
}
