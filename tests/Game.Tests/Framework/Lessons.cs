using Zolva.Storages;

namespace Fruitfall.Game.Tests.Framework;

/// <summary>The save of a player who has seen every lesson, for tests about something else than the lessons.</summary>
internal static class Lessons
{
    public const int Count = 9;

    public static void MarkAllSeen()
    {
        var seen = Storages.Get<GameStorage>().Data.CompletedTutorialsIndexes;
        for (var index = 0; index < Count; index++)
            if (!seen.Contains(index)) seen.Add(index);
    }
}
