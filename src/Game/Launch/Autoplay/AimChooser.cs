namespace Fruitfall.Launch.Autoplay;

/// <summary>
/// Where the scripted player drops: above the highest fruit of the same level as the waiting one, so the two may
/// meet, else anywhere across the container.
/// </summary>
internal static class AimChooser
{
    /// <summary>How far off the mark a hand lands, in world units.</summary>
    private const float Jitter = 0.15f;

    public static float Choose(List<DroppableBase> board, DroppableBase waiting, float limit, Random random)
    {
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
        var x = found
            ? bestX + (random.NextSingle() * 2f - 1f) * Jitter
            : (random.NextSingle() * 2f - 1f) * limit;
        return Math.Clamp(x, -limit, limit);
    }
}
