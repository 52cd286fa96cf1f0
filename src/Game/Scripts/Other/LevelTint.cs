/*
 * Shows or hides a single sprite, at once or by fading its alpha. On waking, the component
 * registers itself for Instance, remembers the sprite's alpha as full strength and hides it.
 * Unless told to act immediately, Enable and Disable go through Fade, which replaces a running
 * fade with a Fading body that writes the colour frame by frame.
 */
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
    // Every hammer fades the tint in and out: the fades are kept, not made anew each time.
    private readonly RoutineBodies<Fading> _fades = new(ready: 2);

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
        // Starts from the current alpha, so cutting a fade-in short causes no jump; a hidden
        // sprite is left alone, because a fade would first switch it on.
        if (_sprite.Owner.ActiveSelf) Fade(_sprite.Color.A, 0f, deactivateAtEnd: true);
    }

    protected override void OnWake()
    {
        GameContext.For(Engine).Register<LevelTint>(this);
        _sprite ??= Owner.GetComponent<SpriteRenderer>();
        // Must be read before a fade overwrites the sprite's alpha, as this is the level Enable
        // fades up to.
        _defaultAlpha = _sprite?.Color.A ?? 0f;
        Disable(true);
    }

    protected override void OnDestroyed()
    {
        GameContext.For(Engine).Unregister<LevelTint>(this);
    }

    private void Fade(float from, float to, bool deactivateAtEnd)
    {
        // Two fades running together would both write the same alpha.
        if (_toggleRoutine is not null) StopRoutine(_toggleRoutine);
        _toggleRoutine = StartRoutine(_fades.Take().For(this, from, to, deactivateAtEnd));
    }

    /// <summary>Shows the tint and fades its alpha over <see cref="FadeSeconds"/>, from the frame it starts; hides it at the end if asked.</summary>
    private sealed class Fading : RoutineBody
    {
        private LevelTint? _tint;
        private float _from;
        private float _to;
        private float _progress;
        private bool _deactivateAtEnd;

        /// <summary>
        /// Bodies are reused, so progress has to go back to 0 here.
        /// </summary>
        public Fading For(LevelTint tint, float from, float to, bool deactivateAtEnd)
        {
            (_tint, _from, _to, _deactivateAtEnd, _progress) = (tint, from, to, deactivateAtEnd, 0f);
            return this;
        }

        public override bool MoveNext()
        {
            var tint = _tint!;
            var sprite = tint._sprite!;
            // The first step adds no time and shows exactly the starting alpha; after that a 0.03
            // s frame adds 0.1 progress.
            if (Step == 0) sprite.Owner.SetActive(true);
            else _progress += tint.Engine.Time.Delta / FadeSeconds;
            sprite.Color = sprite.Color.WithAlpha(_from + Math.Clamp(_progress, 0f, 1f) * (_to - _from));
            if (_progress < 1f) return Yield(null, 1);
            if (_deactivateAtEnd) sprite.Owner.SetActive(false);
            tint._toggleRoutine = null;
            return End();
        }

        protected override void Forget() => _tint = null;
    }
}
