using System.Text.Json;

namespace Zolva.Storages;

/// <summary>A storage whose file is exactly its <see cref="Data"/> record as compact JSON.</summary>
public abstract class Storage<TData> : Storage where TData : class, new()
{
    public TData Data = new();

    /// <summary>Keeps every value that reads well; a damaged one falls back to the default alone (see <see cref="TolerantJson"/>).</summary>
    public override void FromJson(string json, DroppedValues dropped) =>
        Data = TolerantJson.Read(json, new TData(), StorageJson.Options, StorageJson.ReadRules, dropped);

    public override void WriteJson(Utf8JsonWriter writer) => JsonSerializer.Serialize(writer, Data, StorageJson.Options);

    internal override void PrepareWriting() => StorageJson.PrepareAhead<TData>();
}
