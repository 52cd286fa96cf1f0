using System.Numerics;
using Fruitfall.Engine.Objects;
using Zolva.Managers;

namespace Zolva.UI;

/// <summary>
/// A row of goal items, one per goal of the challenge in play, rebuilt from the item template at each challenge
/// set-up. A bar that flies its counts in shows each new number only as the counted thing lands on it.
/// </summary>
public sealed class ChallengeItemsBarUI : Entity
{
    private bool _flyToBar;
    private Template _itemBase = null!;
    private readonly List<ChallengeItemUI> _items = new();

    /// <summary>Scene set-up: whether counts fly in, and the template of one item.</summary>
    internal void Setup(bool flyToBar, Template itemBase)
    {
        _flyToBar = flyToBar;
        _itemBase = itemBase;
    }

    public IReadOnlyList<ChallengeItemUI> Items => _items;

    public void Init()
    {
        for (var i = 0; i < _items.Count; i++)
            if (!_items[i].IsDestroyed) _items[i].Owner.Destroy();
        _items.Clear();
        if (ChallengeManager.GetCurrentChallenge() is not { } challenge) return;
        var goals = challenge.Goals;
        for (var i = 0; i < goals.Length; i++)
        {
            var item = _itemBase.Instantiate<ChallengeItemUI>(Transform);
            item.Init(goals[i]);
            if (_flyToBar) item.ReadyFlyer();
            _items.Add(item);
        }
    }

    public void UpdateItems(GoalData goal, Vector2 position)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.IsDestroyed) continue;
            if (_flyToBar) item.UpdateDataFlyToBar(goal, position);
            else item.UpdateData(goal);
        }
    }
}
