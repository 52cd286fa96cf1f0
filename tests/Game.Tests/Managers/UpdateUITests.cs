/*
 * Checks the update notice from showing to closing: ShowUpdatePanel activates the panel and keeps
 * the callback until the next button is clicked.
 */
using Fruitfall.Engine.Objects;
using Fruitfall.Game.Tests.Framework;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Managers;

public class UpdateUITests
{
    [Fact]
    public void The_notice_stays_until_next_is_pressed_then_hides_and_completes_once()
    {
        using var game = new FreshGame();
        var panel = new SceneObject("UpdateUI");
        var next = panel.CreateChild("Next").AddComponent<KButton>();
        var oldListenerRuns = 0;
        // Added before the component, to show that listeners already on the button do not run.
        next.OnClick.AddListener(() => oldListenerRuns++);
        var update = panel.AddComponent<UpdateUI>(ui => ui.NextButton = next);
        // Hidden first, so ShowUpdatePanel itself must activate it.
        panel.SetActive(false);
        var completed = 0;

        update.ShowUpdatePanel(() => completed++);
        game.Step(5);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0, completed);

        next.OnClick.Invoke();
        game.Step(5);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, completed);
        Assert.Equal(0, oldListenerRuns);
    }
}
