namespace Dino.Engine;

/// <summary>An engine service that the frame loop drives at fixed slots (physics, routines, tweens, clips, drawing data).</summary>
public abstract class EngineSystem
{
    /// <summary>The world this system belongs to.</summary>
    public World World { get; internal set; } = null!;

    /// <summary>Order among systems within a slot; lower runs first (the engine's own systems take theirs from <see cref="FrameOrder"/>).</summary>
    public virtual int Order => 0;

    /// <summary>Once per physics step, after the physics-step behaviours: simulate and raise contact events.</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>Once per frame after every-frame behaviours: routines, timers, tweens, clip players.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>Once per frame after the after-all-updates behaviours and deferred destroys.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>Called when a scene object is destroyed, so systems can drop what they hold of it.</summary>
    public virtual void OnObjectDestroyed(GameObject obj) { }

    /// <summary>Appends this system's outlines (colliders, a navigation mesh) to the debug drawing, when it is on.</summary>
    public virtual void CollectDebugLines(List<LineSegment> into) { }

    /// <summary>Called when the world shuts down.</summary>
    public virtual void Shutdown() { }
}
