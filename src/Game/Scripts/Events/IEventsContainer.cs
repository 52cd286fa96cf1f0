namespace Zolva.Events;

/// <summary>Marks a class whose public static fields are named game events, created and looked up by the events service.</summary>
public interface IEventsContainer
{
}
