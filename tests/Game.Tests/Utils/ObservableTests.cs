/*
 * Checks the change events of observable values, lists and modified floats. Each test subscribes
 * handlers that write what they hear into a list, makes a series of changes, and compares the
 * whole record, so a missing, extra or misplaced event fails it.
 */
using Zolva.Utils;

namespace Fruitfall.Game.Tests.Utils;

public class ObservableTests
{
    [Fact]
    public void A_value_notifies_real_changes_in_subscription_order_and_stays_quiet_otherwise()
    {
        var coins = new Observable<int>(5);
        var heard = new List<string>();
        coins.OnChanged += (old, now) => heard.Add($"first {old}->{now}");
        coins.OnChanged += (old, now) => heard.Add($"second {old}->{now}");

        coins.Value = 5;
        coins.Value = 8;
        // The silent value is still stored, so the next event reports 1->2 and not 8->2.
        coins.SetSilently(1);
        coins.Value = 2;

        Assert.Equal(["first 5->8", "second 5->8", "first 1->2", "second 1->2"], heard);
        Assert.Equal(2, (int)coins);
    }

    [Fact]
    public void A_list_reports_each_change_with_an_index_that_is_valid_when_reported()
    {
        var list = new ObservableList<string>();
        var heard = new List<string>();
        // Reading the list inside the handler shows that the item is already in place when the
        // event fires. The removal handler records the count, which is already reduced by then.
        list.OnAdded += (i, item) => heard.Add($"+{i}:{item}:{list[i]}");
        list.OnRemoved += (i, item) => heard.Add($"-{i}:{item}:{list.Count}");
        list.OnUpdated += (i, old, now) => heard.Add($"~{i}:{old}>{now}");

        list.Add("a");
        list.Add("c");
        list.Insert(1, "b");
        list[2] = "C";
        list.Remove("a");
        Assert.False(list.Remove("zzz"));
        // Clearing reports from the back, C at 1 and then b at 0, so each index fits the list as
        // it shrinks.
        list.Clear();

        Assert.Equal(["+0:a:a", "+1:c:c", "+1:b:b", "~2:c>C", "-0:a:2", "-1:C:1", "-0:b:0"], heard);
    }

    [Fact]
    public void Modifiers_combine_increments_before_multipliers_and_expire_with_time()
    {
        var speed = new ObservableModifiedFloat(10f);
        var heard = new List<(float, float)>();
        speed.OnChanged += (old, now) => heard.Add((old, now));
        var boost = new FloatMultiplier(3f, duration: 1f);

        speed.AddModifier(boost);                         // 10 × 3
        speed.AddModifier(new FloatIncrement(2f));        // (10 + 2) × 3, though added last
        Assert.Equal(36f, speed.Value);

        speed.Update(0.5f);
        Assert.Equal(36f, speed.Value);
        speed.Update(0.5f);                               // the boost ran out
        Assert.Equal(12f, speed.Value);
        Assert.DoesNotContain(boost, speed.Modifiers);

        // The increment outlives the boost: 0 + 2 = 2.
        speed.BaseValue = 0f;
        Assert.Equal([(10f, 30f), (30f, 36f), (36f, 12f), (12f, 2f)], heard);
    }

    [Theory]
    // progress  weight on the curve  factor
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.5f, 1f, 3f)]
    [InlineData(0.75f, 0.5f, 2f)]
    public void A_curved_multiplier_weighs_its_factor_by_the_curve_over_its_life(float progress, float weight, float factor)
    {
        // Rises to full strength halfway, then fades.
        var curve = new Curve { Keys = [new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f)] };
        // The weight blends between no effect and the full factor: 1 + (3 - 1) × 0.5 = 2 at
        // progress 0.75, halfway down the curve's falling side.
        var value = new ObservableModifiedFloat(10f);
        value.AddModifier(new FloatCurvedMultiplier(3f, curve, duration: 2f));

        value.Update(progress * 2f);

        Assert.Equal(weight, curve.Evaluate(progress), 3);
        Assert.Equal(10f * factor, value.Value, 3);
    }
}
