/*
 * Compares the easing functions with a table of values worked out independently, and checks how
 * they treat progress outside 0 to 1 and unknown enumeration values. GetEasingFunction turns an
 * Ease into a function of start, end and progress, which the tests call directly with no tween or
 * engine involved.
 */
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.Tweens;

public class EasingFunctionTests
{
    // Eased progress from 0 to 1 at progress 0, 1/4, 1/2, 3/4 and 1, worked out from the standard equations.
    public static TheoryData<Ease, float, float, float, float, float> Curves => new()
    {
        { Ease.Linear, 0f, 0.25f, 0.5f, 0.75f, 1f },
        { Ease.InQuad, 0f, 0.0625f, 0.25f, 0.5625f, 1f },
        { Ease.OutQuad, 0f, 0.4375f, 0.75f, 0.9375f, 1f },
        { Ease.InOutQuad, 0f, 0.125f, 0.5f, 0.875f, 1f },
        { Ease.InCubic, 0f, 0.015625f, 0.125f, 0.421875f, 1f },
        { Ease.OutCubic, 0f, 0.578125f, 0.875f, 0.984375f, 1f },
        { Ease.InOutCubic, 0f, 0.0625f, 0.5f, 0.9375f, 1f },
        { Ease.InQuart, 0f, 0.0039062f, 0.0625f, 0.3164062f, 1f },
        { Ease.OutQuart, 0f, 0.6835938f, 0.9375f, 0.9960938f, 1f },
        { Ease.InOutQuart, 0f, 0.03125f, 0.5f, 0.96875f, 1f },
        { Ease.InQuint, 0f, 0.0009766f, 0.03125f, 0.2373047f, 1f },
        { Ease.OutQuint, 0f, 0.7626953f, 0.96875f, 0.9990234f, 1f },
        { Ease.InOutQuint, 0f, 0.015625f, 0.5f, 0.984375f, 1f },
        { Ease.InSine, 0f, 0.0761205f, 0.2928932f, 0.6173166f, 1f },
        { Ease.OutSine, 0f, 0.3826834f, 0.7071068f, 0.9238795f, 1f },
        { Ease.InOutSine, 0f, 0.1464466f, 0.5f, 0.8535534f, 1f },
        { Ease.InExpo, 0.0009766f, 0.0055243f, 0.03125f, 0.1767767f, 1f },
        { Ease.OutExpo, 0f, 0.8232233f, 0.96875f, 0.9944757f, 0.9990234f },
        { Ease.InOutExpo, 0.0004883f, 0.015625f, 0.5f, 0.984375f, 0.9995117f },
        { Ease.InCirc, 0f, 0.0317542f, 0.1339746f, 0.3385622f, 1f },
        { Ease.OutCirc, 0f, 0.6614378f, 0.8660254f, 0.9682458f, 1f },
        { Ease.InOutCirc, 0f, 0.0669873f, 0.5f, 0.9330127f, 1f },
        { Ease.Spring, 0f, 0.6633367f, 1.0510158f, 0.9863451f, 1f },
        { Ease.InBounce, 0f, 0.0273438f, 0.234375f, 0.5273438f, 1f },
        { Ease.OutBounce, 0f, 0.4726562f, 0.765625f, 0.9726562f, 1f },
        { Ease.InOutBounce, 0f, 0.1171875f, 0.5f, 0.8828125f, 1f },
        { Ease.InBack, 0f, -0.0641366f, -0.0876975f, 0.1825903f, 1f },
        { Ease.OutBack, 0f, 0.8174097f, 1.0876975f, 1.0641366f, 1f },
        { Ease.InOutBack, 0f, -0.0996818f, 0.5f, 1.0996818f, 1f },
        { Ease.InElastic, 0f, -0.0055243f, -0.015625f, 0.0883883f, 1f },
        { Ease.OutElastic, 0f, 0.9116117f, 1.015625f, 1.0055243f, 1f },
        { Ease.InOutElastic, 0f, -0.0078125f, 0.5f, 1.0078125f, 1f },
    };

    /// <summary>
    /// The exponential curves do not meet their ends exactly, and the table keeps that. Over a span
    /// from 10 to 30, InExpo begins at about 10.0195 instead of 10 and OutExpo stops at about
    /// 29.9805 instead of 30. A function changed to hit the ends would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_ease_follows_its_equation(Ease ease, float at0, float atQuarter, float atHalf, float atThreeQuarters, float at1)
    {
        // A start away from 0 and a span other than 1 catch equations that drop either.
        const float start = 10f, end = 30f;
        var function = EasingFunction.GetEasingFunction(ease)!;
        // Quarters are exact in binary, so the inputs add no rounding error of their own. They
        // also fall on both sides of the middle, where the InOut curves change formula.
        float[] progress = [0f, 0.25f, 0.5f, 0.75f, 1f];
        float[] expected = [at0, atQuarter, atHalf, atThreeQuarters, at1];
        // The table holds shares of the span, which are scaled here. InQuad at a quarter has the
        // share 0.0625, so the expected value is 10 + 20 * 0.0625 = 11.25.
        for (var i = 0; i < progress.Length; i++)
            Assert.Equal(start + (end - start) * expected[i], function(start, end, progress[i]), 1e-4);
    }

    /// <summary>
    /// Linear at -0.5 is held at 10 and at 1.5 at 30. InQuad is not held: progress 2 squares to 4,
    /// giving 10 + 20 * 4 = 90. Callers of such an ease must therefore keep progress in range
    /// themselves.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, -0.5f, 10f)]
    [InlineData(Ease.Linear, 1.5f, 30f)]
    [InlineData(Ease.Spring, 2f, 30f)]
    [InlineData(Ease.InQuad, 2f, 90f)]
    public void Only_linear_and_spring_clamp_the_progress(Ease ease, float progress, float expected) =>
        Assert.Equal(expected, EasingFunction.GetEasingFunction(ease)!(10f, 30f, progress), 1e-4);

    /// <summary>
    /// The answer is null and not an exception, so a caller has to check before calling the
    /// function. The values lie on either side of the 32 eases in the table.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_value_outside_the_enumeration_has_no_function(int value) =>
        Assert.Null(EasingFunction.GetEasingFunction((Ease)value));
}
