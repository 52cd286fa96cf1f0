using System.Collections;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Pointer;
using Zolva.UI;
using static Zolva.Managers.BoostersManager;

namespace Fruitfall.Launch.Autoplay;

/// <summary>
/// What the scripted player does with the boosters, through the same buttons a person uses: now and then it taps an
/// unlocked booster of the bar (aiming the hammer at a fruit), answers the offer popups, and buys a booster back
/// through the rewarded ad when one runs out.
/// </summary>
internal sealed class BoosterHand
{
    private const int DropsBetweenMin = 8;
    private const int DropsBetweenMax = 20;

    private readonly Random _random;
    private readonly Func<UIButton, IEnumerator> _tap;
    private readonly Func<Vector2, IEnumerator> _tapPixel;
    private int _dropsUntilBooster;
    private readonly List<BoosterButtonUI> _choices = new();

    /// <param name="tap">Taps a button of the interface.</param>
    /// <param name="tapPixel">Taps a point of the screen (in pixels).</param>
    public BoosterHand(Random random, Func<UIButton, IEnumerator> tap, Func<Vector2, IEnumerator> tapPixel)
    {
        _random = random;
        _tap = tap;
        _tapPixel = tapPixel;
        _dropsUntilBooster = _random.Next(DropsBetweenMin, DropsBetweenMax);
    }

    public int BoostersTapped { get; private set; }
    public int PopupsAnswered { get; private set; }

    /// <summary>The booster popup over the game the player would answer now, or none.</summary>
    public IEnumerator? AnswerPopup(IUIController ui)
    {
        if (Shown<NewLevelReachedPopupUI>(ui) is { } levelUp) return Answer(levelUp.CollectButton);
        if (Shown<BoostersPopupUI>(ui) is { } restock) return Answer(restock.BuyButton);
        if (Shown<JuicyStartUI>(ui) is { } juicy) return Answer(_random.Next(3) == 0 ? juicy.CloseButton : juicy.BuyButton);
        if (Shown<ExtraFruitPopupUI>(ui) is { } extra) return Answer(_random.Next(3) == 0 ? extra.CloseButton : extra.BuyButton);
        return null;
    }

    /// <summary>Called before each drop: every so many drops one unlocked booster of the bar is tapped, or none.</summary>
    public IEnumerator? MaybeUseBooster(IUIController ui, GameSequence game)
    {
        var bar = ui.GetPart<BoostersPartUI>();
        if (!bar.Owner.ActiveInHierarchy) return null;
        // A hammer left waiting (nothing it could smash) holds every drag: put it away.
        if (IsBoosterActivated(BoosterType.Hammer) && bar.GetButtonByType(BoosterType.Hammer) is { } hammer) return _tap(hammer.Button);
        if (--_dropsUntilBooster > 0 || IsAnyBoosterActivated()) return null;
        _dropsUntilBooster = _random.Next(DropsBetweenMin, DropsBetweenMax);
        var choices = _choices;
        choices.Clear();
        for (var kind = 0; kind < (int)BoosterType.None; kind++)
            if (bar.GetButtonByType((BoosterType)kind) is { IsUnlocked: true } button && button.Owner.ActiveInHierarchy) choices.Add(button);
        return choices.Count == 0 ? null : Use(choices[_random.Next(choices.Count)], game);
    }

    private IEnumerator Use(BoosterButtonUI button, GameSequence game)
    {
        BoostersTapped++;
        yield return _tap(button.Button);
        if (button.BoosterType != BoosterType.Hammer || !IsBoosterActivated(BoosterType.Hammer)) yield break;
        // The hammer waits for a fruit: the lowest fruit of the board, tapped where it lies.
        var target = Lowest(game);
        if (target is null || Camera.Main is not { } camera) yield break;
        var position = target.Transform.Position;
        yield return _tapPixel(camera.WorldToScreen(new Vector2(position.X, position.Y)));
    }

    private IEnumerator Answer(UIButton button)
    {
        PopupsAnswered++;
        return _tap(button);
    }

    private static T? Shown<T>(IUIController ui) where T : PopupUI
    {
        var popup = ui.GetPopup<T>();
        return popup.IsShowed() ? popup : null;
    }

    private static DroppableBase? Lowest(GameSequence game)
    {
        DroppableBase? lowest = null;
        var fruits = game.Droppables;
        for (var i = 0; i < fruits.Count; i++)
        {
            var fruit = fruits[i];
            if (fruit == game.GetCurrentDropObject || !fruit.CanMerge) continue;
            if (lowest is null || fruit.Transform.Position.Y < lowest.Transform.Position.Y) lowest = fruit;
        }
        return lowest;
    }
}
