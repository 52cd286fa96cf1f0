namespace Fruitfall.Engine.Bench;

/// <summary>The one table a full run prints: what was measured, the figure, and the goal or a check beside it.</summary>
internal sealed class Table
{
    private readonly List<(string What, string Figure, string Goal)> _rows = new();

    public void Add(string what, string figure, string goal)
    {
        _rows.Add((what, figure, goal));
        Console.Error.WriteLine($"  {what}: {figure}   [{goal}]");
    }

    public void Print()
    {
        var w = _rows.Max(r => r.What.Length);
        var f = _rows.Max(r => r.Figure.Length);
        Console.WriteLine($"{"measure".PadRight(w)} | {"figure".PadRight(f)} | goal / check");
        Console.WriteLine($"{new string('-', w)}-+-{new string('-', f)}-+-------------");
        foreach (var (what, figure, goal) in _rows) Console.WriteLine($"{what.PadRight(w)} | {figure.PadRight(f)} | {goal}");
    }
}
