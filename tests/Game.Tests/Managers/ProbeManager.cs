// The controller finds managers by their exact namespace, so the probe has to live in it.
namespace Zolva.Managers;

/// <summary>A manager the controller must bring up.</summary>
internal static class ProbeManager
{
    static ProbeManager() => Fruitfall.Game.Tests.Managers.ProbeRuns.Manager++;
}
