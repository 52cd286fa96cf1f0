using System.Text.Json.Serialization;

namespace Zolva.Events;

/// <summary>One entry of a listener asset: the events it hears, under a label.</summary>
public class EventListenData
{
    [JsonPropertyName("name")] public string Name = "";
    public List<KEventAsset> EventDatas = [];

    /// <summary>Labels the entry after its first event, or "NewEvent" when it names none.</summary>
    public void Validate() => Name = EventDatas.Count > 0 ? EventDatas[0].EventName : "NewEvent";
}
