/*
 * Checks that a GameEngine derives its random streams from the seed and the stream name alone.
 * Draw takes eight numbers from a named stream, and the tests compare such runs between engines
 * that differ in seed, name or earlier use.
 */
using Fruitfall.Engine.Loop;

namespace Fruitfall.Engine.Tests.Loop;

public class RandomStreamTests
{
    /// <summary>
    /// Asks for the stream anew on each draw, which moves along the sequence only because RandomFor
    /// returns the same generator for a name.
    /// </summary>
    private static int[] Draw(GameEngine engine, string stream) =>
        Enumerable.Range(0, 8).Select(_ => engine.RandomFor(stream).Next()).ToArray();

    [Fact]
    public void A_seed_and_a_stream_name_give_the_same_draws_in_every_engine_whatever_the_other_streams_did()
    {
        var quiet = new GameEngine(new EngineSettings { Seed = 42 });
        var busy = new GameEngine(new EngineSettings { Seed = 42 });
        // If streams shared one generator, these 100 draws would shift what "play" gives in this
        // engine.
        for (var i = 0; i < 100; i++) busy.RandomFor("looks").Next();

        Assert.Equal(Draw(quiet, "play"), Draw(busy, "play"));
    }

    [Theory]
    [InlineData(42, "play", 43, "play")]
    [InlineData(42, "play", 42, "looks")]
    [InlineData(0, "a", 0, "b")]
    public void Another_seed_or_another_stream_draws_differently(int seedA, string streamA, int seedB, string streamB)
    {
        var a = new GameEngine(new EngineSettings { Seed = seedA });
        var b = new GameEngine(new EngineSettings { Seed = seedB });
        Assert.NotEqual(Draw(a, streamA), Draw(b, streamB));
    }

    [Fact]
    public void One_stream_is_one_generator_so_its_users_share_a_sequence()
    {
        var engine = new GameEngine(new EngineSettings { Seed = 7 });
        Assert.Same(engine.RandomFor("play"), engine.RandomFor("play"));
    }
}
