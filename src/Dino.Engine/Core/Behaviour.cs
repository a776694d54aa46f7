using System.Collections;

namespace Dino.Engine;

/// <summary>A component with an enabled flag that the engine calls at its moments.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Registered;
    internal bool LiveForEvents; // enabled and active, tracked by the world
    internal int RoutineCount;

    /// <summary>Whether the behaviour runs; a disabled behaviour gets no per-frame moments.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy || !Awoken) return;
            if (value) DoEnable(); else DoDisable();
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    /// <summary>True for the behaviours whose every-frame moments keep running while play is halted (the interface's); false for the game's.</summary>
    protected internal virtual bool RunsWhileHalted => false;

    /// <summary>Creation: once, when the object is first active.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Each time the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Before the behaviour's first frame.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Every frame, after all updates.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>The application lost (true) or regained (false) focus.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The application is quitting.</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>The behaviour is being destroyed (only if it was created).</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>Another collider entered this object's trigger, or this object's collider entered another's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    /// <summary>The trigger overlap with another collider ended.</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    /// <summary>A contact with another collider began.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    /// <summary>A contact with another collider ended.</summary>
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    /// <summary>Starts a routine that runs at once up to its first wait and then once per frame, after every-frame behaviours.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, null, routine);

    /// <summary>Starts a named routine, which <see cref="StopRoutine(string)"/> can stop by that name.</summary>
    public Routine StartRoutine(string name, IEnumerator routine) => Routines.Start(this, name, routine);

    /// <summary>Stops a routine of this behaviour; a finished or null handle is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) Routines.Stop(routine);
    }

    /// <summary>Stops every running routine of this behaviour started under the name.</summary>
    public void StopRoutine(string name)
    {
        if (RoutineCount > 0) Routines.StopAll(this, name);
    }

    /// <summary>Stops every running routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (RoutineCount > 0) Routines.StopAll(this);
    }

    private RoutineSystem Routines => GameObject.World.GetSystem<RoutineSystem>();

    internal override void OnActivated()
    {
        var world = GameObject.World;
        if (!Awoken)
        {
            Awoken = true;
            world.Register(this);
            try { Awake(); } catch (Exception e) { Log.Exception(e, this); }
            // Awake may have deactivated or destroyed the object.
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) DoEnable();
    }

    internal override void OnDeactivated()
    {
        if (Awoken && _enabled && LiveForEvents) DoDisable();
    }

    private void DoEnable()
    {
        if (LiveForEvents) return;
        LiveForEvents = true;
        GameObject.World.SetLive(this, true);
        try { OnEnable(); } catch (Exception e) { Log.Exception(e, this); }
    }

    private void DoDisable()
    {
        if (!LiveForEvents) return;
        LiveForEvents = false;
        GameObject.World.SetLive(this, false);
        try { OnDisable(); } catch (Exception e) { Log.Exception(e, this); }
        // Routines end with their owner's active life, whether it was disabled, deactivated or destroyed.
        if (RoutineCount > 0) Routines.StopAll(this);
    }

    /// <inheritdoc />
    protected internal override void OnRemoved()
    {
        if (!Awoken) return;
        if (RoutineCount > 0) Routines.StopAll(this);
        try { OnDestroy(); } catch (Exception e) { Log.Exception(e, this); }
        GameObject.World.Unregister(this);
    }
}
