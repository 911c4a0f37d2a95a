using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Weapons;

/// <summary>
/// One player bullet of a weapon pool, alone or inside a bullet group. Shown, it flies straight up
/// at the run's bullet speed of that moment; it hides itself at the top boundary or an enemy. Each
/// physics step it looks up with a ray: a bullet that has passed beyond everything above it is
/// pulled back onto the last point its ray met and held there for 0.1 s, so its contact happens.
/// </summary>
public sealed class bulletScript : Component
{
    /// <summary>Every layer but 8, the layer of the bullets and the touch area.</summary>
    private const int AllButBulletLayer = -257;
    private const float RayLift = 0.2f;
    private const float RayLength = 50f;
    private const float HoldSeconds = 0.1f;
    private static readonly Vector2 RayDirection = new(0f, 30f);

    private float BulletSpeed = 1f;

    /// <summary>Kept across showings: a reused bullet starts from its previous flight's point.</summary>
    private Vector2 otherObjectPos;

    private bool isMoving;
    public bool is2ndBullet;
    private GameObject? Player;
    private int layerMask;

    protected override void Start()
    {
        layerMask = AllButBulletLayer;
        TakeRunSpeed();
    }

    /// <summary>Each showing takes the bullet speed of that moment and keeps it for the flight.</summary>
    protected override void OnEnable() => TakeRunSpeed();

    protected override void Update()
    {
        if (isMoving)
            transform.Translate(new Vector3(0f, BulletSpeed * Engine.Time.deltaTime, 0f));
    }

    protected override void FixedUpdate()
    {
        Vector3 p = transform.position;
        RaycastHit2D hit = Engine.Physics.Raycast(new Vector2(p.X, p.Y + RayLift), RayDirection, RayLength, layerMask);
        if (hit.collider is not null)
        {
            if (hit.point.Y - p.Y >= 0f)
                otherObjectPos = hit.point;
            return;
        }
        isMoving = false;
        transform.position = new Vector3(otherObjectPos.X, otherObjectPos.Y, 0f);
        Invoke(nameof(tomoving), HoldSeconds);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag(ObjectTags.Sky))
            EndFlight();
        if (other.gameObject.CompareTag(ObjectTags.Enemy))
            EndFlight();
    }

    private void EndFlight()
    {
        isMoving = true;
        gameObject.SetActive(false);
        if (is2ndBullet && transform.parent is { } group)
            group.gameObject.SetActive(false);
    }

    private void TakeRunSpeed()
    {
        Player = FindWithTag(ObjectTags.Player);
        if (Player?.GetComponent<ValuesSettingScript>() is { } values)
            BulletSpeed = values.bulletSpeed;
        isMoving = true;
    }

    private void tomoving() => isMoving = true;
}
