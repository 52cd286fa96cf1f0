using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fruitfall.Engine.Physics;

/// <summary>Crossings between our System.Numerics types and the solver's own vector type, which stays in this folder.</summary>
internal static class AetherConvert
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
