using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;
using Zolva.Tweens;

namespace Zolva.UI;

/// <summary>
/// The coin counter of the wallet. An animated gain counts the number up in a few steps, each with a hop of the
/// coin, and reports when the last coins have arrived.
/// </summary>
public class WalletMasterUI : Entity
{
    private const int STEPS = 5;
    private const float STEP_SECONDS = 0.08f;
    private const float HOP_SCALE = 1.25f;

    private Transform _walletIcon = null!;
    private TextLabel _walletCountText = null!;

    public int Count { get; private set; }

    /// <summary>Scene set-up: the coin picture (where gains arrive) and the number.</summary>
    internal void Setup(Transform walletIcon, TextLabel walletCountText)
    {
        _walletIcon = walletIcon;
        _walletCountText = walletCountText;
    }

    public void UpdateCount(int count)
    {
        Count = count;
        _walletCountText.Text = count.ToString();
    }

    /// <summary>Counts up from <paramref name="startCount"/> by <paramref name="count"/>, then calls <paramref name="callback"/>.</summary>
    public void AnimatedAddWallet(int startCount, int count, Vector2 position, Action? callback, bool withOffset)
    {
        PrepareAddWallet();
        if (!Owner.ActiveInHierarchy)
        {
            UpdateCount(startCount + count);
            callback?.Invoke();
            return;
        }
        StartRoutine(CountUp(startCount, count, callback));
    }

    /// <summary>Runs before each animated gain.</summary>
    protected virtual void PrepareAddWallet() { }

    private IEnumerator CountUp(int startCount, int count, Action? callback)
    {
        for (var step = 1; step <= STEPS; step++)
        {
            UpdateCount(startCount + count * step / STEPS);
            _walletIcon.LocalScale = new Vector3(HOP_SCALE, HOP_SCALE, 1f);
            this.TweenTo(HOP_SCALE, 1f, STEP_SECONDS, s => _walletIcon.LocalScale = new Vector3(s, s, 1f)).SetEase(Ease.OutQuad);
            yield return Fruitfall.Engine.Routines.Wait.Seconds(STEP_SECONDS);
        }
        callback?.Invoke();
    }
}
