using System.Text.Json;

namespace Zolva.Storages;

/// <summary>One save file's content. Its name is its class's short name and also its file name.</summary>
public abstract class Storage
{
    public string Name { get; internal set; } = "";

    /// <summary>
    /// Set when the file exists but could not be read at all (permissions, a failing disk): it is not damaged,
    /// so this run neither puts it aside nor writes over it.
    /// </summary>
    public bool LeftAlone { get; internal set; }

    /// <summary>When a coalesced "save soon" request is due, in unscaled seconds; null when none waits.</summary>
    internal double? SaveDueAt { get; set; }

    /// <summary>The save file's full path, worked out once at load so a save makes no new string.</summary>
    internal string FilePath { get; set; } = "";

    /// <summary>Replaces the content from a JSON text; throws when the text is not a readable save.</summary>
    public void FromJson(string json) => FromJson(json, new DroppedValues());

    /// <summary>As <see cref="FromJson(string)"/>, noting in <paramref name="dropped"/> every value that could not be kept.</summary>
    public abstract void FromJson(string json, DroppedValues dropped);

    /// <summary>Writes the content as the file's JSON; the caller's writer is reused save after save, so this makes no garbage once warm.</summary>
    public abstract void WriteJson(Utf8JsonWriter writer);

    /// <summary>Starts readying the serializer for this storage's saves (off the frame), so the first one in play is as cheap as any other.</summary>
    internal abstract void PrepareWriting();
}
