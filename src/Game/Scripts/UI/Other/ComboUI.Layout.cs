/*
 * Builds the combo display's objects and hands them to ComboUI, which later clones the number
 * template and switches objects on and off. Each clip starts through PlayOnEnable, so switching a
 * block on is what plays it. Both clips have faded out by 2.8 seconds, just inside the 3 seconds
 * after which ComboUI switches the block off; a longer clip would be cut short.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.UI.Layout;

namespace Zolva.UI;

public sealed partial class ComboUI
{
    private static readonly Vector2 ComboTextSize = new(320f, 150f);

    /// <summary>The part over the whole screen, letting every touch through: the hidden base number and the finish title.</summary>
    internal static void Build(SceneObject root)
    {
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var template = new Template("ComboText", BuildComboText);
        var baseText = template.Instantiate(root.Transform).GetComponent<ComboTextUI>()!;
        // Stays off as a reference: ComboUI reads its size to keep numbers on screen and puts
        // clones under its parent.
        baseText.Owner.SetActive(false);

        var finishText = UIKit.Label(root.Transform, "ComboFinish", "", 128f, UIKit.Center, new Vector2(1000f, 200f), new Vector2(0f, 430f), shadow: true, bold: true, rim: true);
        // The parent holds the label and its shadow, so popping, fading and switching it takes
        // both along. FinishBlock in ComboUI climbs the same single step.
        var finish = finishText.Owner.Transform.Parent!.Owner;
        finish.AddComponent<CanvasGroup>();
        finish.AddComponent<AnimationPlayer>(p =>
        {
            p.AddClip(TitlePop());
            p.PlayOnEnable = "TitlePop";
        });
        finish.SetActive(false);

        root.AddComponent<ComboUI>(ui =>
        {
            ui._baseComboText = baseText;
            ui._comboTextTemplate = template;
            ui._comboFinishText = finishText;
        });
    }

    /// <summary>One combo number: it pops up, drifts upwards and fades before it is put away.</summary>
    private static void BuildComboText(SceneObject root)
    {
        UIRect.Require(root).Set(UIKit.Center, UIKit.Center, UIKit.Center, ComboTextSize, Vector2.Zero);
        // The clip writes scale and position from its own start values, so it runs on this child
        // and leaves the root's to ShowCombo. The two multiply: a combo of 5 gives the root 0.7 +
        // 0.5 * 0.8 = 1.1, and the pop's peak of 1.25 then shows at 1.375.
        var pop = UIKit.Fill(root.Transform, "Pop");
        pop.AddComponent<CanvasGroup>();
        var label = UIKit.Label(pop.Transform, "Number", "", 104f, UIKit.Center, ComboTextSize, Vector2.Zero, shadow: true, bold: true, rim: true);
        pop.AddComponent<AnimationPlayer>(p =>
        {
            p.AddClip(NumberPop());
            p.PlayOnEnable = "NumberPop";
        });
        root.AddComponent<ComboTextUI>(c => c.Setup(label));
    }

    private static AnimationClip NumberPop()
    {
        var clip = new AnimationClip("NumberPop");
        clip.LocalScale("")
            .Key(0f, new Vector3(0.2f, 0.2f, 1f))
            .Key(0.12f, new Vector3(1.25f, 1.25f, 1f), KeyInterpolation.Smooth)
            .Key(0.26f, Vector3.One, KeyInterpolation.Smooth);
        clip.LocalPosition("")
            .Key(0f, Vector3.Zero, KeyInterpolation.Smooth)
            .Key(2.8f, new Vector3(0f, 150f, 0f), KeyInterpolation.Smooth);
        // Full strength until 2.1 seconds, then gone over the last 0.7 of the drift.
        clip.Float<CanvasGroup>("", g => g.Alpha, (g, v) => g.Alpha = v)
            .Key(0f, 1f).Key(2.1f, 1f).Key(2.8f, 0f);
        return clip;
    }

    private static AnimationClip TitlePop()
    {
        var clip = new AnimationClip("TitlePop");
        clip.LocalScale("")
            .Key(0f, new Vector3(0.3f, 0.3f, 1f))
            .Key(0.18f, new Vector3(1.2f, 1.2f, 1f), KeyInterpolation.Smooth)
            .Key(0.34f, Vector3.One, KeyInterpolation.Smooth)
            .Key(2.4f, Vector3.One)
            .Key(2.8f, new Vector3(1.1f, 1.1f, 1f));
        clip.LocalRotation("").Key(0f, -8f).Key(0.18f, 4f).Key(0.34f, 0f);
        clip.Float<CanvasGroup>("", g => g.Alpha, (g, v) => g.Alpha = v)
            .Key(0f, 1f).Key(2.4f, 1f).Key(2.8f, 0f);
        return clip;
    }
}
