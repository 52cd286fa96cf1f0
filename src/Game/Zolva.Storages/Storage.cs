namespace Zolva.Storages;

/// <summary>One save file's content. Its name is its class's short name and also its file name.</summary>
public abstract class Storage
{
    public string Name { get; internal set; } = "";

    /// <summary>Replaces the content from a JSON text; throws when the text is not a readable save.</summary>
    public abstract void FromJson(string json);

    public abstract string ToJson();
}
