namespace Zolva.Managers.Tools;

/// <summary>A static class one namespace below the managers, which the controller must leave alone.</summary>
internal static class ProbeTool
{
    static ProbeTool() => Fruitfall.Game.Tests.Managers.ProbeRuns.OutsideManager++;
}
