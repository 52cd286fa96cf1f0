using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;
using Zolva.Tweens;

namespace Zolva.UI;

/// <summary>
/// The moves left of the challenge in play, counted by the level scene's counter: the number, which bounces on
/// every move, and the red warning that comes up with ten moves to go.
/// </summary>
public sealed class MovesUI : BaseUI
{
    private const float BOUNCE_TIME = 0.25f;

    private TextLabel _movesCountText = null!;
    private Tween? _bounce;
    private SceneObject _movesWarningPanel = null!;
    private MovesCounter? _counter;

    /// <summary>Scene set-up: the number and the warning.</summary>
    internal void Setup(TextLabel movesCountText, SceneObject movesWarningPanel)
    {
        _movesCountText = movesCountText;
        _movesWarningPanel = movesWarningPanel;
    }

    public string Text => _movesCountText.Text;
    public bool WarningShown => _movesWarningPanel.ActiveSelf;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ServicesEvents.OnInit += Bind;
        Bind();
    }

    protected override void OnDisabled()
    {
        ServicesEvents.OnInit -= Bind;
        Unbind();
    }

    /// <summary>Follows the counter of the level scene in play; each level scene brings a new one.</summary>
    private void Bind()
    {
        Unbind();
        _counter = Engine.Scenes.FindComponent<MovesCounter>();
        if (_counter is null) return;
        _counter.Changed += Refresh;
        Refresh();
    }

    private void Unbind()
    {
        if (_counter is not null) _counter.Changed -= Refresh;
        _counter = null;
    }

    private void Refresh()
    {
        if (_counter is null) return;
        var text = _counter.Text;
        _movesWarningPanel.SetActive(_counter.WarningShown);
        if (_movesCountText.Text == text) return;
        _movesCountText.Text = text;
        // One bounce kept and replayed at every move.
        if (_bounce is null)
        {
            var block = _movesCountText.Transform.Parent!;
            _bounce = this.TweenTo(1.25f, 1f, BOUNCE_TIME, s => block.LocalScale = new Vector3(s, s, 1f)).SetEase(Ease.OutBack);
        }
        else _bounce.Replay();
    }
}
