namespace Zolva.Events;

/// <summary>One event of the container, by field name.</summary>
public sealed class KEventAsset
{
    public string EventName = "";
}
