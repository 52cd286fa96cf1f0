namespace Fruitfall.Launch.Autoplay;

/// <summary>
/// Where the scripted player drops: mostly above the highest fruit of the same level as the waiting one, so the two
/// may meet, else anywhere across the container. Now and then it drops carelessly, as people do, so its games end.
/// </summary>
internal static class AimChooser
{
    /// <summary>How far off the mark a hand lands, in world units.</summary>
    private const float Jitter = 0.15f;
    private const double CarelessChance = 0.3;

    public static float Choose(List<DroppableBase> board, DroppableBase waiting, float limit, Random random)
    {
        if (random.NextDouble() < CarelessChance) return Anywhere(limit, random);
        var level = waiting.Data.Level;
        var found = false;
        var bestX = 0f;
        var bestY = float.NegativeInfinity;
        for (var i = 0; i < board.Count; i++)
        {
            var fruit = board[i];
            if (fruit == waiting || fruit.IsDestroyed || fruit.MarkForDestroy || fruit.Data.Level != level) continue;
            var position = fruit.Transform.Position;
            // The top one is the one a drop can reach.
            if (position.Y <= bestY) continue;
            found = true;
            bestY = position.Y;
            bestX = position.X;
        }
        return found ? Math.Clamp(bestX + Spread(random) * Jitter, -limit, limit) : Anywhere(limit, random);
    }

    private static float Anywhere(float limit, Random random) => Spread(random) * limit;

    /// <summary>Evenly between -1 and 1.</summary>
    private static float Spread(Random random) => random.NextSingle() * 2f - 1f;
}
