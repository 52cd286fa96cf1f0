using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.UI.Navigation;

/// <summary>
/// Where focus goes next among the controls on screen, from their rectangles alone (reference units, y up): an arrow
/// picks the nearest control that way, favouring ones in line with this one; Tab walks them in reading order; the first focus goes
/// to the biggest control, which on every screen of the game is the one most players want.
/// </summary>
public static class FocusSearch
{
    /// <summary>Controls whose centres differ by less than this in height read as one row.</summary>
    private const float RowTolerance = 40f;
    /// <summary>Sideways distance counts this much more than distance along the arrow.</summary>
    private const float SidewaysWeight = 2.5f;
    private const float OffLine = 100000f;

    public static int First(IReadOnlyList<Rect> rects)
    {
        var best = -1;
        var bestArea = 0f;
        for (var i = 0; i < rects.Count; i++)
        {
            var area = rects[i].Width * rects[i].Height;
            if (best < 0 || area > bestArea + 1f || MathF.Abs(area - bestArea) <= 1f && ReadsBefore(rects[i], rects[best]))
            {
                best = i;
                bestArea = area;
            }
        }
        return best;
    }

    /// <summary>The control an arrow leads to from <paramref name="from"/>, or -1 when nothing lies that way.</summary>
    public static int Toward(IReadOnlyList<Rect> rects, int from, NavigationMove move)
    {
        var direction = move switch
        {
            NavigationMove.Up => Vector2.UnitY,
            NavigationMove.Down => -Vector2.UnitY,
            NavigationMove.Left => -Vector2.UnitX,
            NavigationMove.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        if (direction == Vector2.Zero) return -1;
        var origin = rects[from].Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == from) continue;
            var delta = rects[i].Center - origin;
            var along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            // Sideways by the gap between the two, so a control overlapping this one's span counts as straight on.
            var across = direction.X == 0f ? MathF.Abs(delta.X) - (rects[i].Width + rects[from].Width) / 2f
                : MathF.Abs(delta.Y) - (rects[i].Height + rects[from].Height) / 2f;
            var sideways = MathF.Max(0f, across) + MathF.Abs(direction.X == 0f ? delta.X : delta.Y) * 0.1f;
            // Anything in line beats everything off to the side, however near.
            var score = along + sideways * SidewaysWeight + (across > 0f ? OffLine : 0f);
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The next (or previous) control in reading order, wrapping round.</summary>
    public static int Step(IReadOnlyList<Rect> rects, int from, bool forward)
    {
        var best = -1;
        var wrap = -1;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == from) continue;
            var after = forward ? ReadsBefore(rects[from], rects[i]) : ReadsBefore(rects[i], rects[from]);
            if (after && (best < 0 || (forward ? ReadsBefore(rects[i], rects[best]) : ReadsBefore(rects[best], rects[i])))) best = i;
            if (wrap < 0 || (forward ? ReadsBefore(rects[i], rects[wrap]) : ReadsBefore(rects[wrap], rects[i]))) wrap = i;
        }
        return best >= 0 ? best : wrap;
    }

    /// <summary>Top rows first, left to right within a row.</summary>
    private static bool ReadsBefore(Rect a, Rect b)
    {
        var dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > RowTolerance) return dy > 0f;
        return a.Center.X < b.Center.X;
    }
}
