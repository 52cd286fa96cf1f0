using System.Text.Json;

namespace Zolva.Storages;

/// <summary>A storage whose file is exactly its <see cref="Data"/> record as compact JSON.</summary>
public abstract class Storage<TData> : Storage where TData : class, new()
{
    public TData Data = new();

    public override void FromJson(string json) =>
        Data = JsonSerializer.Deserialize<TData>(json, StorageJson.Options) ?? throw new JsonException("The save holds no record.");

    public override string ToJson() => JsonSerializer.Serialize(Data, StorageJson.Options);
}
