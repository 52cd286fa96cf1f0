using System.Numerics;

/// <summary>
/// The room a piece of an opening board takes, in the container's units: a circle of radius <see cref="Half"/>.X
/// when <see cref="Round"/>, else an upright rectangle of half sizes <see cref="Half"/>.
/// </summary>
public readonly record struct PieceShape(Vector2 Center, Vector2 Half, bool Round)
{
    public static PieceShape Circle(float radius) => new(Vector2.Zero, new Vector2(radius), true);

    public static PieceShape Rectangle(Vector2 center, Vector2 half) => new(center, half, false);

    public Vector2 Min => Center - Half;
    public Vector2 Max => Center + Half;

    public PieceShape MovedBy(Vector2 offset) => this with { Center = Center + offset };

    /// <summary>Whether the two shapes share more than <paramref name="slack"/> of depth.</summary>
    public bool Overlaps(PieceShape other, float slack)
    {
        if (Round && other.Round) return Vector2.Distance(Center, other.Center) < Half.X + other.Half.X - slack;
        if (!Round && !other.Round)
        {
            var gap = Vector2.Abs(Center - other.Center) - Half - other.Half;
            return gap.X < -slack && gap.Y < -slack;
        }
        var (circle, box) = Round ? (this, other) : (other, this);
        var nearest = Vector2.Clamp(circle.Center, box.Min, box.Max);
        // A centre inside the box always overlaps.
        return nearest == circle.Center || Vector2.Distance(nearest, circle.Center) < circle.Half.X - slack;
    }
}
