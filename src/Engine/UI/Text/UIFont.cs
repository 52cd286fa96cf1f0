namespace Fruitfall.Engine.UI.Text;

/// <summary>
/// A font as the interface knows it: a name the backend resolves and the metrics used for layout.
/// The backend swaps in the real metrics once it has loaded the font; labels lay out again when it does.
/// </summary>
public sealed class UIFont
{
    private IFontMetrics _metrics;

    public UIFont(string name, IFontMetrics? metrics = null)
    {
        Name = name;
        _metrics = metrics ?? FallbackFontMetrics.Instance;
    }

    public string Name { get; }

    public IFontMetrics Metrics
    {
        get => _metrics;
        set
        {
            _metrics = value;
            Version++;
        }
    }

    /// <summary>Bumped whenever the metrics change.</summary>
    public int Version { get; private set; }

    /// <summary>What the backend keeps for drawing this font (its loaded font handle).</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
