using System.Numerics;

namespace Dino.Engine.Physics;

/// <summary>The kinds of physics notifications.</summary>
internal enum PhysicsEventKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

/// <summary>A queued notification between colliders A and B, seen from A (B's velocity relative to A, normal from B towards A).</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, Vector3 RelativeVelocity, Vector3 Point, Vector3 Normal);
