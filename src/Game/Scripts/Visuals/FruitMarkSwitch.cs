using Fruitfall.Engine.Objects;
using Zolva.Storages;

/// <summary>
/// Shows a fruit's colour-blind mark while the setting is on, also on fruits already on the board when it is
/// switched. No frame work of its own; with the setting off the mark object is inactive and costs nothing.
/// </summary>
public sealed class FruitMarkSwitch : Component
{
    // Every fruit in play listens: room for a crowded board's from the first fruit on (the pools' fruits are
    // switched on once as a level opens), so a board that first grows past the list does not remake it in play.
    private const int FruitsListening = 128;

    private Action<bool>? _show;

    public SceneObject Mark { get; set; } = null!;

    protected override void OnEnabled()
    {
        _show ??= Show;
        GameEvents.OnColourMarksChanged.Reserve(FruitsListening);
        GameEvents.OnColourMarksChanged += _show;
        Show(Storages.Get<GameStorage>().Data.ColourMarks);
    }

    protected override void OnDisabled() => GameEvents.OnColourMarksChanged -= _show!;

    private void Show(bool shown) => Mark.SetActive(shown);
}
