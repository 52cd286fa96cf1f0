using Zolva.UI;

namespace Fruitfall.Game.Tests.UI;

/// <summary>Writes what happens to presentations into the current game's journal, in order.</summary>
internal static class Journal
{
    public static List<string> Lines => GameContext.Current.State<Book>().Lines;

    public static void Write(string line) => Lines.Add(line);

    private sealed class Book
    {
        public readonly List<string> Lines = new();
    }
}

internal abstract class JournalScreen : ScreenUI
{
    public override void OnInit() => Journal.Write("init " + GetType().Name);
    public override void OnShowed() { base.OnShowed(); Journal.Write("show " + GetType().Name); }
    public override void OnHidden() { base.OnHidden(); Journal.Write("hide " + GetType().Name); }
}

internal abstract class JournalPart : ScreenPartUI
{
    public override void OnInit() => Journal.Write("init " + GetType().Name);
    public override void OnShowed() { base.OnShowed(); Journal.Write("show " + GetType().Name); }
    public override void OnHidden() { base.OnHidden(); Journal.Write("hide " + GetType().Name); }
}

internal abstract class JournalPopup : PopupUI
{
    public override void OnInit() => Journal.Write("init " + GetType().Name);
    public override void OnShowed() { base.OnShowed(); Journal.Write("show " + GetType().Name); }
    // Written before the base raises the hidden event, which may already bring up the next queued popup.
    public override void OnHidden() { Journal.Write("hide " + GetType().Name); base.OnHidden(); }
}

internal sealed class MenuScreen : JournalScreen { }
internal sealed class PlayScreen : JournalScreen { }
internal sealed class EndScreen : JournalScreen { }
internal sealed class CoinsPart : JournalPart { }
internal sealed class BoostersPart : JournalPart { }

/// <summary>Like the challenge bar: linked to a screen, but only shown while a challenge is set up.</summary>
internal sealed class GoalsPart : JournalPart
{
    /// <summary>Whether the current game has a challenge set up, as far as this part is concerned.</summary>
    public static bool Available { get => GameContext.Current.State<Challenge>().SetUp; set => GameContext.Current.State<Challenge>().SetUp = value; }

    public override bool IsShowAvailable() => Available;

    private sealed class Challenge
    {
        public bool SetUp;
    }
}

internal sealed class FirstPopup : JournalPopup { }
internal sealed class SecondPopup : JournalPopup { }
internal sealed class ThirdPopup : JournalPopup { }
internal sealed class CoverPopup : JournalPopup { }
