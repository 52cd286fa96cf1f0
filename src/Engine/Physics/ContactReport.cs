using System.Numerics;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// A contact as one side sees it: its own collider, the other one, where they touch and the normal pointing
/// from self to other. <paramref name="RelativeVelocity"/> is the other side's velocity minus this side's at the
/// contact point, taken as the contact began. End reports repeat the point and normal of the begin, with no velocity.
/// </summary>
public readonly record struct ContactReport(Collider Self, Collider Other, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
