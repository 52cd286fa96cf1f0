using Zolva.Managers;

namespace Fruitfall.Game.Tests.Managers;

public class ManagersControllerTests
{
    [Fact]
    public void Loading_runs_each_manager_initialiser_once_and_only_in_the_managers_namespace()
    {
        ManagersController.LoadMethod();
        ManagersController.LoadMethod();

        Assert.True(ManagersController.ManagersInitComplited());
        Assert.Equal(1, ProbeRuns.Manager);
        Assert.Equal(0, ProbeRuns.OutsideManager);
    }
}

/// <summary>Counts the probes' initialiser runs; kept outside them so reading a count runs no initialiser.</summary>
internal static class ProbeRuns
{
    public static int Manager;
    public static int OutsideManager;
}
