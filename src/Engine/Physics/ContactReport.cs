using System.Numerics;

namespace Fruitfall.Engine.Physics;

/// <summary>A contact as one side sees it: its own collider, the other one, where they touch and the normal pointing from self to other.</summary>
public readonly record struct ContactReport(Collider Self, Collider Other, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
