namespace Zolva.Events;

/// <summary>Marks a class whose public static properties are named game events, each kept per game in <see cref="GameEventTable"/>.</summary>
public interface IEventsContainer
{
}
