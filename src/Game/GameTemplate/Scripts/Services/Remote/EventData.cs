namespace Zolva.Remote;

/// <summary>Something offered at one level: an extra level or a skin, and what it costs.</summary>
public sealed class EventData
{
    public EventType Type;
    public int Level;
    public string Id = "";
    public int Cost;
    public PriceType PriceType;
}
