namespace Zolva.Managers;

/// <summary>
/// Brings up the managers of the current game once, after the first scene has loaded and before any game
/// starts, in the order below. The managers not listed keep no subscriptions and need no bringing up.
/// </summary>
public static class ManagersController
{
    public static bool ManagersInitComplited() => GameContext.Current.State<Progress>().Completed;

    /// <summary>Subscribes each listed manager to the events it needs; a second call in one game does nothing.</summary>
    public static void LoadMethod()
    {
        var progress = GameContext.Current.State<Progress>();
        if (progress.Completed) return;
        // Every game starts and ends at normal speed.
        TimeScaleManager.Subscribe();
        // The endless meta level follows level starts and merges.
        MetaManager.Subscribe();
        progress.Completed = true;
    }

    private sealed class Progress
    {
        public bool Completed;
    }
}
