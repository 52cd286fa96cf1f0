/*
 * Checks that the managers are brought up once per engine and act only in the engine they were
 * brought up in. Two engines live side by side, and MakeCurrent chooses the one the static
 * managers see.
 */
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Zolva.Managers;
using Zolva.Tweens;

namespace Fruitfall.Game.Tests.Managers;

public class ManagersControllerTests
{
    [Fact]
    public void The_managers_come_up_once_per_game_and_only_in_their_own_game()
    {
        var first = new GameEngine(new EngineSettings());
        _ = new SceneObject("Host").AddComponent<TweensHost>();
        ManagersController.LoadMethod();
        ManagersController.LoadMethod();
        var second = new GameEngine(new EngineSettings());

        // Constructing the second engine made it current, and nothing was brought up there.
        Assert.False(ManagersController.ManagersInitComplited());
        first.MakeCurrent();
        Assert.True(ManagersController.ManagersInitComplited());
        first.Time.Scale = 0.5f;
        ServicesEvents.Init();
        // A second bring-up would subscribe the meta manager twice, which its events refuse.
        Assert.Equal(1f, first.Time.Scale);
        second.MakeCurrent();
        second.Time.Scale = 0.5f;
        ServicesEvents.Init();
        // No manager listens in this game, so Init leaves the scale alone.
        Assert.Equal(0.5f, second.Time.Scale);
    }
}
