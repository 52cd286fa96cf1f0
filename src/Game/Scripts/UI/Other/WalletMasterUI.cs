using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;
using Zolva.Tweens;
using Zolva.UI.Layout;

namespace Zolva.UI;

/// <summary>
/// The coin counter of the wallet. An animated gain sends a few coins flying from where they were won into the coin
/// picture; each arrival counts the number up by its share, clinks and makes the coin hop. Coins come from a pool.
/// </summary>
public class WalletMasterUI : Entity
{
    private const float HOP_SCALE = 1.25f;
    private const float HOP_SECONDS = 0.12f;
    private const float SCATTER = 100f;

    private Transform _walletIcon = null!;
    private TextLabel _walletCountText = null!;
    private Tween? _hop;
    private ObjectToBarUI _walletToBarMaster = null!;
    private Template _coinTemplate = null!;
    private int _preloadCount = 30;
    private int _objectsDivider = 5;
    private AudioServiceData _addClip = new() { Clips = ["coin"], Volume = 0.7f, MinOverlapDelay = 0.03f };
    private bool _walletToBarOffsetByTarget = true;
    private readonly List<ObjectToBarUI> _pool = new();
    private Action<ObjectToBarUI> _onArrived = null!;
    private int _startCount;
    private int _step;
    private int _arrived;

    public int Count { get; private set; }

    /// <summary>Coins on their way now.</summary>
    public int CoinsFlying
    {
        get
        {
            var flying = 0;
            for (var i = 0; i < _pool.Count; i++)
                if (_pool[i].Owner.ActiveSelf) flying++;
            return flying;
        }
    }

    /// <summary>Scene set-up: the coin picture (where gains arrive), the number, and the flying coin's template and its hidden instance.</summary>
    internal void Setup(Transform walletIcon, TextLabel walletCountText, Template coinTemplate, ObjectToBarUI coinMaster)
    {
        _walletIcon = walletIcon;
        _walletCountText = walletCountText;
        _coinTemplate = coinTemplate;
        _walletToBarMaster = coinMaster;
    }

    protected override void OnWake()
    {
        _onArrived = OnCoinArrived;
        _walletToBarMaster.Owner.SetActive(false);
        for (var i = 0; i < _preloadCount; i++) _pool.Add(NewCoin());
    }

    public void UpdateCount(int count)
    {
        Count = count;
        _walletCountText.SetNumber(count);
    }

    /// <summary>
    /// Sends the coins of a gain of <paramref name="count"/> from <paramref name="position"/> (screen pixels), counting up
    /// from <paramref name="startCount"/>, then calls <paramref name="callback"/>.
    /// </summary>
    public void AnimatedAddWallet(int startCount, int count, Vector2 position, Action? callback, bool withOffset)
    {
        PrepareAddWallet();
        if (!Owner.ActiveInHierarchy)
        {
            UpdateCount(startCount + count);
            callback?.Invoke();
            return;
        }
        StartRoutine(Fly(startCount, count, ReferenceSpace.PixelToReference(position, Engine.Screen), callback, withOffset));
    }

    /// <summary>Runs before each animated gain.</summary>
    protected virtual void PrepareAddWallet() { }

    private IEnumerator Fly(int startCount, int count, Vector2 start, Action? callback, bool withOffset)
    {
        var coins = Math.Max((int)Math.Round(count / (double)_objectsDivider, MidpointRounding.ToEven), 1);
        _startCount = startCount;
        _step = count / coins;
        _arrived = 0;
        var end = new Vector3(UIRect.Require(_walletIcon.Owner).ReferencePosition, 0f);
        for (var i = 0; i < coins; i++)
        {
            var from = start;
            if (withOffset && coins >= 2) from += InsideUnitCircle() * SCATTER;
            var coin = TakeCoin();
            coin.Owner.SetActive(true);
            coin.Transform.SetAsLastSibling();
            coin.Init(new Vector3(from, 0f), Color.White, end, _onArrived, _walletToBarOffsetByTarget, 0f);
            if (i % 3 == 0) yield return null;
        }
        while (_arrived < coins) yield return null;
        callback?.Invoke();
    }

    private void OnCoinArrived(ObjectToBarUI coin)
    {
        UpdateCount(_startCount + _step * (_arrived + 1));
        _arrived++;
        Services.Audio.PlayFX(_addClip);
        coin.Owner.SetActive(false);
        _walletIcon.LocalScale = new Vector3(HOP_SCALE, HOP_SCALE, 1f);
        // One hop kept and replayed for every coin of every gain.
        if (_hop is null) _hop = this.TweenTo(HOP_SCALE, 1f, HOP_SECONDS, s => _walletIcon.LocalScale = new Vector3(s, s, 1f)).SetEase(Ease.OutQuad);
        else _hop.Replay();
    }

    private ObjectToBarUI TakeCoin()
    {
        for (var i = 0; i < _pool.Count; i++)
            if (!_pool[i].Owner.ActiveSelf) return _pool[i];
        var coin = NewCoin();
        _pool.Add(coin);
        return coin;
    }

    private ObjectToBarUI NewCoin()
    {
        var coin = _coinTemplate.Instantiate(_walletToBarMaster.Transform.Parent).GetComponent<ObjectToBarUI>()!;
        coin.Owner.SetActive(false);
        return coin;
    }

    private static Vector2 InsideUnitCircle()
    {
        var random = GameSequence.Random;
        var angle = random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
