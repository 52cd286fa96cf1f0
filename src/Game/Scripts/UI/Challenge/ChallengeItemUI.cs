using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.Managers;
using Zolva.Tweens;
using Zolva.UI.Layout;
using Zolva.VFX.ParticleSystemUI.Effects;

namespace Zolva.UI;

/// <summary>
/// One goal on a bar: the fruit's or the obstacle's picture with the number still to go, or a tick once it is met.
/// A counted fruit or bottle flies to it as a copy of its picture; other obstacles send a sparkling trail.
/// </summary>
public sealed class ChallengeItemUI : BaseUI
{
    private const float TRAIL_LINGER = 2f;
    private const float POP_TIME = 0.3f;

    private Image _iconImage = null!;
    private Tween? _pop;
    private Template _trail = null!;
    private SceneObject _doneImage = null!;
    private TextLabel _countText = null!;
    private int _id;
    private GoalData.GoalType _goalType;
    // Flyers that have landed, switched off for the next ones: a busy board counts a goal at nearly every merge.
    private readonly Stack<SceneObject> _spareIcons = new();
    private readonly Stack<SceneObject> _spareTrails = new();

    /// <summary>Scene set-up: the picture, the trail template, the tick and the number.</summary>
    internal void Setup(Image iconImage, Template trail, SceneObject doneImage, TextLabel countText)
    {
        _iconImage = iconImage;
        _trail = trail;
        _doneImage = doneImage;
        _countText = countText;
    }

    public int Id => _id;
    public GoalData.GoalType GoalType => _goalType;
    public string CountText => _countText.Owner.ActiveInHierarchy ? _countText.Text : "";
    public bool Done => _doneImage.ActiveSelf;
    public Sprite? Icon => _iconImage.Sprite;

    public void Init(GoalData goal)
    {
        _id = goal.Id;
        _goalType = goal.TargetType;
        _iconImage.Sprite = IconOf(goal);
        _iconImage.Enabled = _iconImage.Sprite is not null;
        _countText.SetNumber(goal.Count);
        _countText.Owner.Transform.Parent!.Owner.SetActive(goal.Count > 0);
        _doneImage.SetActive(goal.Count <= 0);
    }

    public void UpdateData(GoalData goal)
    {
        if (Matches(goal)) Init(goal);
    }

    /// <summary>The count changes when the flyer from <paramref name="worldPosition"/> lands, not before.</summary>
    public void UpdateDataFlyToBar(GoalData goal, Vector2 worldPosition)
    {
        if (!Matches(goal)) return;
        // The number this flyer brings; later counts of the same goal bring their own.
        StartRoutine(FlyToBar(new GoalData(goal), worldPosition));
    }

    private UIRect IconRect => UIRect.Require(_iconImage.Owner);

    private bool Matches(GoalData goal) => goal.Id == _id && goal.TargetType == _goalType;

    private IEnumerator FlyToBar(GoalData goal, Vector2 worldPosition)
    {
        var config = ChallengeManager.Config;
        var iconCopy = FliesIconCopy;
        var flyer = TakeFlyer(iconCopy);
        var rect = UIRect.Require(flyer);
        var start = StartPoint(worldPosition);
        var duration = goal.Count <= 0 ? config.LastItemFlyToBarTime : config.FlyToBarTime;
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Engine.Time.Delta;
            var t = elapsed / duration;
            var target = IconRect.ReferencePosition;
            rect.ReferencePosition = start + (target - start) * Math.Clamp(t * config.FlyToBarSpeed.Evaluate(t), 0f, 1f);
            var scale = config.FlyToBarScale.Evaluate(t);
            flyer.Transform.LocalScale = new Vector3(scale, scale, 1f);
            yield return null;
        }
        rect.ReferencePosition = IconRect.ReferencePosition;
        flyer.Transform.LocalScale = Vector3.One;
        Init(goal);
        Pop();
        if (goal.Count <= 0) UIEffects.Play(UIParticleEffects.StarBurst, Transform, Vector2.Zero);
        GameEvents.OnChallengeBarUpdated.Invoke();
        if (iconCopy)
        {
            PutAway(flyer, _spareIcons);
            yield break;
        }
        // The trail settles and fades where it landed.
        var image = flyer.GetComponent<Image>();
        for (var elapsed = 0f; elapsed < TRAIL_LINGER; elapsed += Engine.Time.Delta)
        {
            if (image is not null) image.Color = image.Color.WithAlpha(1f - elapsed / TRAIL_LINGER);
            yield return null;
        }
        PutAway(flyer, _spareTrails);
    }

    /// <summary>A counted fruit or bottle flies as a copy of the icon; other obstacles send a trail.</summary>
    private bool FliesIconCopy => _goalType == GoalData.GoalType.Droppable || _id == (int)Zolva.Mechanics.MechanicType.GlassBottle;

    /// <summary>Makes the goal's first flyer now, as the bar is set up with the level, so the first count in play builds none.</summary>
    public void ReadyFlyer()
    {
        var iconCopy = FliesIconCopy;
        var spares = iconCopy ? _spareIcons : _spareTrails;
        if (spares.Count == 0) PutAway(iconCopy ? CopyIcon() : _trail.Instantiate(_iconImage.Transform.Parent), spares);
    }

    /// <summary>A landed flyer of that kind brought back to the front, as the icon is now; else one made.</summary>
    private SceneObject TakeFlyer(bool iconCopy)
    {
        var spares = iconCopy ? _spareIcons : _spareTrails;
        while (spares.TryPop(out var spare))
        {
            if (spare.IsDestroyed) continue;
            spare.Transform.SetAsLastSibling();
            if (iconCopy)
            {
                spare.GetComponent<Image>()!.Sprite = _iconImage.Sprite;
                UIRect.Require(spare).SizeDelta = IconRect.Size;
            }
            else if (spare.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(1f);
            spare.SetActive(true);
            return spare;
        }
        return iconCopy ? CopyIcon() : _trail.Instantiate(_iconImage.Transform.Parent);
    }

    private static void PutAway(SceneObject flyer, Stack<SceneObject> spares)
    {
        flyer.SetActive(false);
        spares.Push(flyer);
    }

    private SceneObject CopyIcon()
    {
        var copy = UIKit.Image(_iconImage.Transform.Parent!, "Flyer", _iconImage.Sprite, UIKit.Center, IconRect.Size, Vector2.Zero);
        return copy.Owner;
    }

    /// <summary>The counted thing's place on screen, in the interface's reference space.</summary>
    private Vector2 StartPoint(Vector2 worldPosition)
    {
        if (Camera.Main is not { } camera) return IconRect.ReferencePosition;
        return ReferenceSpace.PixelToReference(camera.WorldToScreen(worldPosition), Engine.Screen);
    }

    /// <summary>A quick bounce as a new number lands.</summary>
    private void Pop()
    {
        // One bounce kept and replayed for every number that lands.
        if (_pop is not null)
        {
            _pop.Replay();
            return;
        }
        var t = _iconImage.Transform.Parent!;
        _pop = this.TweenTo(1.3f, 1f, POP_TIME, s => t.LocalScale = new Vector3(s, s, 1f)).SetEase(Ease.OutBack);
    }

    private static Sprite? IconOf(GoalData goal)
    {
        var resources = Fruitfall.Engine.Loop.GameEngine.Current.Resources;
        var config = Zolva.Configs.Configs.Get<GameConfig>();
        if (config is null) return null;
        if (goal.TargetType == GoalData.GoalType.Mechanic)
        {
            for (var i = 0; i < config.Mechanics.Length; i++)
                if ((int)config.Mechanics[i].MechanicType == goal.Id) return UIKit.FindSprite(resources, config.Mechanics[i].UISprite);
            throw new InvalidOperationException($"Please setup {(Zolva.Mechanics.MechanicType)goal.Id} data in GameConfig!");
        }
        if ((uint)goal.Id >= (uint)config.Droppables.Length) return null;
        var skins = config.Droppables[goal.Id].VisualData;
        var skin = Services.Remote.RemoteConfigData.SkinId;
        if ((uint)skin >= (uint)skins.Length) skin = 0;
        return skins.Length == 0 ? null : UIKit.FindSprite(resources, skins[skin].UIChallengeIcon);
    }
}
