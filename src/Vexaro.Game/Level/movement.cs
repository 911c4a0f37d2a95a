using System.Numerics;
using Vexaro.Game.Audio;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Level;

// The class name is the game's own, all lower case; the language may one day reserve such names.
#pragma warning disable CS8981
/// <summary>
/// An enemy aircraft flying a closed loop of waypoints. The 50th bullet hit shoots it down: an
/// explosion, the explosion sound, one kill toward the level goal; 0.1 s later it vanishes and 2 s
/// after that it comes back where it vanished, needing another 50 hits.
/// </summary>
public sealed class movement : Component
#pragma warning restore CS8981
{
    private const int HitsToShootDown = 50;
    private const float ReachedDistance = 0.5f;

    public GameObject[] points = Array.Empty<GameObject>();
    public int pointindex;
    public float speed;
    public int counter;
    public Prefab? Explosionprefab;
    public GameObject? ExplosionPoint;
    private soundManager? sndMgr;

    protected override void Start() => sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();

    /// <summary>Flies in every game state; the aircraft's rotation is never changed.</summary>
    protected override void Update()
    {
        if (points.Length == 0)
            return;
        if (pointindex >= points.Length || pointindex < 0)
            pointindex = 0;
        Vector3 target = points[pointindex].transform.position;
        Vector3 here = transform.position;
        Vector3 next = MoveTowards(here, target, speed * Engine.Time.deltaTime);
        transform.position = next;
        if (Vector3.Distance(next, target) < ReachedDistance)
        {
            pointindex++;
            if (pointindex >= points.Length)
                pointindex = 0;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(ObjectTags.Bullet))
            return;
        counter++;
        if (counter != HitsToShootDown)
            return; // hits after the 50th, before it vanishes, change nothing
        if (Explosionprefab is not null)
        {
            Transform at = (ExplosionPoint ?? gameObject).transform;
            Instantiate(Explosionprefab, at.position, at.rotation);
        }
        sndMgr?.GameOverSound();
        GameGUIController.instance?.ring_count_fnc();
        Invoke(nameof(hideEnemy), 0.1f);
    }

    public void hideEnemy()
    {
        gameObject.SetActive(false);
        Invoke(nameof(restoreThis), 2f);
    }

    public void restoreThis()
    {
        gameObject.SetActive(true);
        counter = 0;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0f)
            return to;
        return from + delta / distance * maxStep;
    }
}
