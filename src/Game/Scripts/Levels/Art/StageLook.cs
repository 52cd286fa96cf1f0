using Fruitfall.Engine.Rendering;

namespace Zolva.Levels.Art;

/// <summary>What sets one stage apart from the others: the colours of the inside of its tub and the pattern on it.</summary>
public sealed record StageLook(string Name, Color BackTop, Color BackBottom, Color Accent, StagePattern Pattern, bool IsFinal);

/// <summary>The decoration painted over the planks of a stage's inside.</summary>
public enum StagePattern
{
    Planks,
    Dots,
    Stripes,
    Scallops,
    Checks,
    Leaves,
}
