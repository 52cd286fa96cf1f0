/*
 * Pins down how KEvent behaves with zero to three arguments: += and -= edit a list of callbacks,
 * and Invoke runs them in the order they were added. A subscriber may take no arguments even on a
 * typed event, and a callback can be on one event only once. Changes made by a subscriber during a
 * raise already count in that raise, as the table of cases spells out.
 */
using Zolva.Events;

namespace Fruitfall.Game.Tests.Events;

public class KEventTests
{
    [Fact]
    public void Parameterless_and_typed_subscribers_both_hear_a_raise_in_subscription_order()
    {
        var heard = new List<string>();
        var e = new KEvent<int>();
        e += () => heard.Add("plain");
        e += value => heard.Add($"typed {value}");

        e.Invoke(5);

        Assert.Equal(["plain", "typed 5"], heard);
    }

    [Fact]
    public void Two_and_three_argument_events_pass_their_arguments()
    {
        var heard = new List<string>();
        var two = new KEvent<string, int>();
        var three = new KEvent<string, int, bool>();
        two += (a, b) => heard.Add($"{a}{b}");
        three += (a, b, c) => heard.Add($"{a}{b}{c}");
        three += () => heard.Add("plain");

        two.Invoke("x", 1);
        three.Invoke("y", 2, true);

        Assert.Equal(["x1", "y2True", "plain"], heard);
    }

    [Fact]
    public void The_same_callback_twice_on_one_event_is_refused_and_the_list_is_kept()
    {
        var calls = 0;
        var e = new KEvent<int>();
        Action<int> callback = _ => calls++;
        e += callback;

        // The refusal must leave e as it was: the later raise reaches the callback once, so calls
        // ends at 1.
        var error = Assert.Throws<InvalidOperationException>(() => e += callback);
        e.Invoke(1);

        Assert.Equal(string.Format("Event {0} already has subscriber {1}", e, callback), error.Message);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void One_method_of_one_object_counts_as_the_same_callback_however_it_is_made()
    {
        var counter = new Counter();
        var e = new KEvent();
        e += counter.Count;

        // Each use of counter.Count makes a new delegate, but delegates with the same target and
        // method are equal, so this one is refused. Another Counter is another target and is
        // accepted.
        Assert.Throws<InvalidOperationException>(() => e += counter.Count);
        e += new Counter().Count;
    }

    [Fact]
    public void The_same_callback_may_hear_two_different_events()
    {
        var counter = new Counter();
        var first = new KEvent();
        var second = new KEvent<bool>();
        first += counter.Count;
        second += counter.Count;

        first.Invoke();
        second.Invoke(true);

        Assert.Equal(2, counter.Calls);
    }

    /// <summary>
    /// Removing a callback that has already run, or the one running, must not make the walk skip
    /// the next: "removes itself and A" still reaches C. "raises again" gives A B A B C C because
    /// the inner raise runs the whole list before the outer one goes on to C.
    /// </summary>
    public static TheoryData<string, string> ChangesDuringARaise => new()
    {
        // what subscriber B does when it runs   →   who ran in the first raise | who ran in the second
        { "nothing", "A B C | A B C" },
        { "adds D", "A B C D | A B C D" },
        { "removes itself", "A B C | A C" },
        { "removes A", "A B C | B C" },
        { "removes itself and A", "A B C | C" },
        { "removes C", "A B | A B" },
        { "removes an absent callback", "A B C | A B C" },
        { "raises again", "A B A B C C | A B C" },
        { "raises again, then removes itself", "A B A B C C | A C" },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringARaise))]
    public void A_raise_walks_the_live_list(string change, string expected)
    {
        var ran = new List<string>();
        var e = new KEvent();
        Action a = () => ran.Add("A");
        Action c = () => ran.Add("C");
        Action d = () => ran.Add("D");
        // Declared before the lambda because its body removes b itself; the captured variable is
        // read when B runs, by which time it is set.
        Action b = null!;
        b = () =>
        {
            ran.Add("B");
            switch (change)
            {
                // Since ran spans both raises, the guard adds D only once; a second += of d would
                // throw.
                case "adds D" when !ran.Contains("D"): e += d; break;
                case "removes itself": e -= b; break;
                // B also runs in the second raise, where a is already gone, so removing it again
                // has to be harmless.
                case "removes A": e -= a; break;
                case "removes itself and A":
                    e -= b;
                    e -= a;
                    break;
                // B raises again only on its first run; without the guard the nested raise would
                // recurse without end.
                case "raises again" when ran.Count(name => name == "B") == 1: e.Invoke(); break;
                case "raises again, then removes itself" when ran.Count(name => name == "B") == 1:
                    e.Invoke();
                    e -= b;
                    break;
                case "removes C": e -= c; break;
                case "removes an absent callback": e -= () => { }; break;
            }
        };
        e += a;
        e += b;
        e += c;

        e.Invoke();
        ran.Add("|");
        e.Invoke();

        Assert.Equal(expected, string.Join(" ", ran));
    }

    private sealed class Counter
    {
        public int Calls;

        public void Count() => Calls++;
    }
}
