using Fruitfall.Engine.Objects;
using Zolva.Storages;

/// <summary>
/// Shows a fruit's colour-blind mark while the setting is on, also on fruits already on the board when it is
/// switched. No frame work of its own; with the setting off the mark object is inactive and costs nothing.
/// </summary>
public sealed class FruitMarkSwitch : Component
{
    private Action<bool>? _show;

    public SceneObject Mark { get; set; } = null!;

    protected override void OnEnabled()
    {
        _show ??= Show;
        GameEvents.OnColourMarksChanged += _show;
        Show(Storages.Get<GameStorage>().Data.ColourMarks);
    }

    protected override void OnDisabled() => GameEvents.OnColourMarksChanged -= _show!;

    private void Show(bool shown) => Mark.SetActive(shown);
}
