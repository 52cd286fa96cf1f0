using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Routines;

/// <summary>The board-wide tint the hammer booster fades in while the player picks a fruit to smash.</summary>
public sealed class LevelTint : Component
{
    private const float FadeSeconds = 0.3f;

    public static LevelTint? Instance => GameContext.Current.Find<LevelTint>();

    private SpriteRenderer? _sprite;
    private float _defaultAlpha;
    private Routine? _toggleRoutine;

    internal SpriteRenderer? Sprite
    {
        set => _sprite = value;
    }

    public void Enable(bool immediately)
    {
        if (_sprite is null) return;
        if (immediately)
        {
            _sprite.Owner.SetActive(true);
            return;
        }
        Fade(0f, _defaultAlpha, deactivateAtEnd: false);
    }

    public void Disable(bool immediately)
    {
        if (_sprite is null) return;
        if (immediately)
        {
            _sprite.Owner.SetActive(false);
            return;
        }
        if (_sprite.Owner.ActiveSelf) Fade(_sprite.Color.A, 0f, deactivateAtEnd: true);
    }

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<LevelTint>(this);
        _sprite ??= Owner.GetComponent<SpriteRenderer>();
        _defaultAlpha = _sprite?.Color.A ?? 0f;
        Disable(true);
    }

    protected override void OnDestroyed()
    {
        GameContext.For(Engine).Unregister<LevelTint>(this);
    }

    private void Fade(float from, float to, bool deactivateAtEnd)
    {
        if (_toggleRoutine is not null) StopRoutine(_toggleRoutine);
        _toggleRoutine = StartRoutine(FadeRoutine(from, to, deactivateAtEnd));
    }

    private IEnumerator<object?> FadeRoutine(float from, float to, bool deactivateAtEnd)
    {
        var sprite = _sprite!;
        sprite.Owner.SetActive(true);
        var progress = 0f;
        while (true)
        {
            sprite.Color = sprite.Color.WithAlpha(from + Math.Clamp(progress, 0f, 1f) * (to - from));
            if (progress >= 1f) break;
            yield return null;
            progress += Engine.Time.Delta / FadeSeconds;
        }
        if (deactivateAtEnd) sprite.Owner.SetActive(false);
        _toggleRoutine = null;
    }
}
