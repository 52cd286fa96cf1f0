using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.Managers;
using Zolva.UI.Layout;
using static Zolva.Managers.BoostersManager;

namespace Zolva.UI;

/// <summary>
/// The lost endless board: its photograph, the score, a revive for watching an ad (a limited number per level
/// start) and the restart. The revive carries on the same board and clears it a little with a free brush.
/// </summary>
public sealed partial class DefeatUI : ScreenUI
{
    private TextLabel _scoreText = null!;
    private KButton _restartButton = null!;
    private KAdsButton _reviveButton = null!;
    private int _revivesUsed;
    private Transform _card = null!;
    private Sprite? _screenshot;

    /// <summary>The photograph of the lost board.</summary>
    public Image ScreenshotRawImage { get; private set; } = null!;

    /// <summary>Shown by the game sequence when the score beats the stored best.</summary>
    public SceneObject NewBestScoreLabel { get; private set; } = null!;

    public int RevivesUsed => _revivesUsed;

    public string ScoreText => _scoreText.Text;

    /// <summary>The texture of the photograph on show, or none.</summary>
    public Texture? Screenshot => ScreenshotRawImage.Sprite?.Texture;

    public override void OnInit()
    {
        _reviveButton.OnAdsShowOrSkipItUsedCallback += OnReviveAdClosed;
        _restartButton.OnClick.AddListener(() => Services.Game.Restart());
        GameEvents.OnLevelStarted += ResetRevives;
    }

    protected override void Unsubscribe() => GameEvents.OnLevelStarted -= ResetRevives;

    public override void OnShowAnimationStarted() => PanelMotion.PopIn(this, _card, ShowAnimationTime);

    public override void OnShowed()
    {
        base.OnShowed();
        // The revive clears fruits with a free brush: without anything the brush could sweep, there is no revive.
        var canBrush = BoostersManager.IsBoosterCanBeUsed(BoosterType.Brush, out _);
        _reviveButton.Owner.SetActive(canBrush && _revivesUsed < Services.Remote.RemoteConfigData.RevivesCount);
    }

    public void Revive()
    {
        _revivesUsed++;
        GameSequence.Instance.Revive();
        BoostersManager.AddBooster(BoosterType.Brush, 1);
        BoostersManager.ActivateBooster(BoosterType.Brush, out _);
    }

    public void SetScore(int score) => _scoreText.Text = score.ToString();

    /// <summary>The photograph to show; none leaves the frame empty.</summary>
    public void SetScreenshot(Texture? texture)
    {
        if (texture is null)
        {
            ScreenshotRawImage.Sprite = null;
            return;
        }
        // The level keeps one texture for the whole run, so its picture is made once.
        if (_screenshot?.Texture != texture) _screenshot = new Sprite(texture, name: texture.Name);
        ScreenshotRawImage.Sprite = _screenshot;
    }

    private void OnReviveAdClosed(bool rewarded)
    {
        if (rewarded) Revive();
    }

    private void ResetRevives() => _revivesUsed = 0;
}
