using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Zolva.UI;

using Configs = Zolva.Configs.Configs;

/// <summary>
/// Counts combos: runs of merges each following the previous one within <see cref="GameConfig.ComboTimeInS"/>.
/// Long enough runs show their number where the merge happened, longer ones shake the camera, and a finished run
/// gets its title. Combos score nothing; the score belongs to the game sequence.
/// </summary>
public sealed class ComboService : Component
{
    private int _currentCombo;
    private float _comboTimer;

    /// <summary>Merges in the current run; 0 when none runs.</summary>
    public int CurrentCombo => _currentCombo;

    private static GameConfig Config => Configs.Get<GameConfig>()!;

    // Fruits created by a merge only; the pair of top fruits that vanish creates none and so counts for nothing.
    protected override void OnWake() => GameEvents.OnDroppableCreated += OnMerge;

    // The events outlive a thrown-away engine in tests.
    protected override void OnDestroyed() => GameEvents.OnDroppableCreated -= OnMerge;

    protected override void OnUpdate()
    {
        if (_currentCombo <= 0) return;
        _comboTimer -= Engine.Time.Delta;
        if (_comboTimer <= 0f) ResetCombo();
    }

    private void OnMerge(DroppableBase fruit)
    {
        var combo = Services.UI.GetPart<ComboUI>();
        if (Camera.Main is { } camera)
        {
            var pixel = camera.WorldToScreen(fruit.Transform.Position);
            combo.SetPositionInPixels(new Vector3(pixel, 0f));
        }
        var table = Config.Droppables;
        var level = fruit.Data.Level;
        if ((uint)level < (uint)table.Length) combo.SetColor(Color.FromVector4(table[level].ComboColor));
        Invoke();
    }

    /// <summary>Counts one merge into the run.</summary>
    public void Invoke()
    {
        _currentCombo++;
        ResetTimer();
        var config = Config;
        if (_currentCombo >= config.HideComboLessThan) Services.UI.GetPart<ComboUI>().ShowCombo(_currentCombo);
        if (_currentCombo >= config.ComboShakeAbove) GameSequence.Instance?.PlayCameraShake();
    }

    /// <summary>Ends the run, with its title when it was long enough to be shown.</summary>
    public void ResetCombo()
    {
        ResetTimer();
        var config = Config;
        if (_currentCombo >= config.HideComboLessThan && config.GetComboFinishTitle(_currentCombo) is { } title)
            Services.UI.GetPart<ComboUI>().ShowComboFinishText(title);
        _currentCombo = 0;
    }

    public void ResetTimer() => _comboTimer = Config.ComboTimeInS;
}
