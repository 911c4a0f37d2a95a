/*
 * Turns the hooks a component receives into text lines in a Journal, so that a test can compare
 * the order of calls across several objects. Each override passes its name to Note, which puts the
 * label in front.
 */
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>Notes every hook it gets as "label.Hook" (contacts name the other object).</summary>
internal sealed class Recorder : Component
{
    public Journal journal = null!;
    public string label = "";

    /// <summary>Adds a recorder to an object that a scene or template is building.</summary>
    public static Recorder On(GameObject o, Journal journal, string? label = null)
    {
        // The fields are set only after AddComponent returns, so this needs an object whose
        // creation hooks still wait for its build to end; an Awake run inside AddComponent would
        // find journal null.
        Recorder r = o.AddComponent<Recorder>();
        r.journal = journal;
        r.label = label ?? o.name;
        return r;
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnTriggerEnter2D(Collider2D other) => Note($"OnTriggerEnter2D({other.name})");
    protected override void OnCollisionEnter2D(Collision2D collision) => Note($"OnCollisionEnter2D({collision.gameObject.name})");
    protected override void OnMouseDown() => Note("OnMouseDown");
    protected override void OnMouseDrag() => Note("OnMouseDrag");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    private void Ping() => Note("Ping");

    private void Note(string what) => journal.Add($"{label}.{what}");
}
