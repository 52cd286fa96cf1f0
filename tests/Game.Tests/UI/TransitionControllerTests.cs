/*
 * Tests the fades that cover and uncover the screen through an image's alpha. The constructor
 * builds one object holding the image and the controller, stops scaled time and steps one frame.
 * The tests then start the Show or Transition routines and step the engine at 1/16 s, so a 0.25 s
 * fade spans four frames. Run does this where only the end state matters; the other tests step by
 * hand to look at the frames between.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.UI;

public class TransitionControllerTests : IDisposable
{
    private const float FRAME = 1f / 16f;

    private readonly FreshGame _game = new();
    private readonly TransitionController _transition;

    public TransitionControllerTests()
    {
        var root = new SceneObject("Transition");
        root.AddComponent<UIRect>();
        root.AddComponent<Canvas>();
        var image = root.AddComponent<Image>();
        _transition = root.AddComponent<TransitionController>(t => t.TransitionImage = image);
        // Paused game: the fades must run on unscaled time anyway.
        _game.Engine.Time.Scale = 0f;
        _game.Engine.Step(FRAME);
    }

    public void Dispose() => _game.Dispose();

    private Image Image => _transition.TransitionImage;

    [Fact]
    public void The_image_starts_off_and_clear()
    {
        Assert.False(Image.Enabled);
        Assert.Equal(0f, Image.Color.A);
    }

    [Fact]
    public void Covering_and_uncovering_take_a_quarter_second_each_on_unscaled_time()
    {
        var cover = _transition.StartRoutine(_transition.Show(true, 0.25f));
        // Read before any further step: the expected 0.25 shows that StartRoutine already runs the
        // fade's first frame, (1/16) / 0.25.
        var alphas = new List<float> { Image.Color.A };
        // The cap of 20 makes a fade that never ends fail the assertions instead of hanging the
        // run.
        while (!cover.IsFinished && alphas.Count < 20)
        {
            _game.Engine.Step(FRAME);
            alphas.Add(Image.Color.A);
        }
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], alphas);
        Assert.True(Image.Enabled);

        var uncover = _transition.StartRoutine(_transition.Show(false, 0.25f));
        var frames = 0;
        while (!uncover.IsFinished && frames < 20)
        {
            _game.Engine.Step(FRAME);
            frames++;
        }
        Assert.Equal(4, frames);
        Assert.Equal(0f, Image.Color.A);
        Assert.False(Image.Enabled);
    }

    [Fact]
    public void Covering_an_already_covered_screen_still_takes_the_whole_duration()
    {
        Run(_transition.Show(true, 0.25f));

        // Alpha has nowhere to go from 1 to 1, so a fade timed by the remaining distance would end
        // at once; two of four frames must leave it running.
        var again = _transition.StartRoutine(_transition.Show(true, 0.25f));
        _game.Engine.Step(FRAME);
        _game.Engine.Step(FRAME);

        Assert.False(again.IsFinished);
        Assert.Equal(1f, Image.Color.A);
    }

    [Fact]
    public void A_transition_runs_its_callback_while_the_screen_is_covered()
    {
        // No real alpha is -1, so a callback that never ran cannot pass.
        var alphaAtCallback = -1f;
        var enabledAtCallback = false;

        Run(_transition.Transition(() =>
        {
            alphaAtCallback = Image.Color.A;
            enabledAtCallback = Image.Enabled;
        }, 0.25f));

        Assert.Equal(1f, alphaAtCallback);
        Assert.True(enabledAtCallback);
        Assert.Equal(0f, Image.Color.A);
        Assert.False(Image.Enabled);
    }

    [Fact]
    public void A_fade_of_no_duration_lands_on_its_target_the_next_frame()
    {
        // With zero duration, elapsed over duration has no usable value, yet the alpha must still
        // end at exactly 1.
        Run(_transition.Show(true, 0f));

        Assert.Equal(1f, Image.Color.A);
    }

    /// <summary>
    /// Steps at most 40 frames, 2.5 s, and fails if the routine is still running by then.
    /// </summary>
    private void Run(System.Collections.IEnumerator fade)
    {
        var routine = _transition.StartRoutine(fade);
        for (var i = 0; i < 40 && !routine.IsFinished; i++) _game.Engine.Step(FRAME);
        Assert.True(routine.IsFinished);
    }
}
