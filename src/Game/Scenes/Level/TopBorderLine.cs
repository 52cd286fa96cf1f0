/*
 * Turns a game-wide event into a colour: the handler only stores a flag, and the update reads it
 * each frame. Waking subscribes and destruction unsubscribes, so the static event doesn't hold on
 * to a dead component.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Scenes.Level;

/// <summary>The dashed line at the warning height: faint while all is well, pulsing red while the warning is on.</summary>
internal sealed class TopBorderLine : Component
{
    private const float PulsesPerSecond = 2.5f;
    private static readonly Color Calm = Color.White.WithAlpha(0.45f);

    private SpriteRenderer _renderer = null!;
    private bool _warning;

    protected override void OnWake()
    {
        _renderer = GetComponent<SpriteRenderer>()!;
        GameEvents.LevelTopBorderStatusChanged += OnStatusChanged;
    }

    protected override void OnDestroyed() => GameEvents.LevelTopBorderStatusChanged -= OnStatusChanged;

    private void OnStatusChanged(bool active) => _warning = active;

    protected override void OnUpdate()
    {
        if (!_warning)
        {
            _renderer.Color = Calm;
            return;
        }
        // The sine is mapped to 0..1, so alpha swings between 0.55 and 1; unscaled time keeps the
        // pulse independent of game speed.
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Engine.Time.UnscaledNow * MathF.Tau * PulsesPerSecond);
        _renderer.Color = LevelArt.WarningRed.WithAlpha(0.55f + 0.45f * pulse);
    }
}
