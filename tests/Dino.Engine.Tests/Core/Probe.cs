/*
 * Writes each lifecycle moment to a list as "id.moment", for example "p.update", so that a test
 * can compare the order of calls with an expected sequence.
 */
namespace Dino.Engine.Tests.Core;

/// <summary>A behaviour that writes each moment it gets into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Exists from construction because Awake and OnEnable can run inside AddComponent, before a
    /// test can put its own list here.
    /// </summary>
    public List<string> Journal = new();
    public string Id = "p";

    private void Note(string moment) => Journal.Add($"{Id}.{moment}");

    protected internal override void Awake() => Note("awake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void Start() => Note("start");
    protected internal override void Update() => Note("update");
    protected internal override void FixedUpdate() => Note("fixed");
    protected internal override void LateUpdate() => Note("late");
    protected internal override void OnDestroy() => Note("destroy");
}
