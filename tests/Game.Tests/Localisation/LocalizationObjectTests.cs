/*
 * Checks what a LocalizationObject writes into the TextLabel beside it when no translation exists.
 * The constructor puts a LocalisationService into a fresh game for each test, and the tests then
 * set values or step a frame and read the label's text or the error log.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;
using Fruitfall.Game.Tests.Framework;
using Zolva.Localisation;

namespace Fruitfall.Game.Tests.Localisation;

public class LocalizationObjectTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists by the time the
    /// service is added to it.
    /// </summary>
    private readonly FreshGame _game = new();

    public LocalizationObjectTests() => _ = new SceneObject("Services").AddComponent<LocalisationService>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The label's own text is argument zero and the values follow: "{1} / {0}" with 7 gives "7 /
    /// Score". An empty template or format shows the text alone and drops the values, so "" with 42
    /// gives "Score".
    /// </summary>
    public static TheoryData<string, string?, object[], string> Formats => new()
    {
        // template   format (null: SetValue with the template)   values   label shows
        { "x{0}", null, [], "xScore" },
        { "{0}: {1}", null, [42], "Score: 42" },
        { "", null, [42], "Score" },
        { "", "{1} / {0}", [7], "7 / Score" },
        { "x{0}", "", [], "Score" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Without_a_translation_the_default_text_is_argument_zero_of_the_format(string template, string? format, object[] values, string expected)
    {
        var label = Label("Score", template);

        if (format is null) label.Localization.SetValue(values);
        else label.Localization.SetFormatValue(format, values);

        Assert.Equal(expected, label.Text.Text);
    }

    [Fact]
    public void A_label_without_a_template_keeps_its_text_on_its_first_frame()
    {
        var label = Label("Play", "");
        // The step must bring back "Play", so the text that counts is the one the label had when
        // the component was added.
        label.Text.Text = "changed after waking";

        _game.Step();

        Assert.Equal("Play", label.Text.Text);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void Without_a_text_label_localising_fails_and_says_which_object()
    {
        var localization = new SceneObject("Title").AddComponent<LocalizationObject>();

        _game.Step();

        Assert.False(localization.TryLocalize(null, null));
        // Exactly one error is expected in total, after both the step and the direct call.
        Assert.Equal(["Error: Dont have object for localize (Title)"], _game.Log.Errors);
    }

    private static (TextLabel Text, LocalizationObject Localization) Label(string text, string template)
    {
        // The label is added first and with its text set, so the LocalizationObject finds both
        // when it is added in turn.
        var go = new SceneObject("Label");
        var label = go.AddComponent<TextLabel>(l => l.Text = text);
        var localization = go.AddComponent<LocalizationObject>(l => l.TextTemplate = template);
        return (label, localization);
    }
}
