using Vexaro.Platform.Objects;

namespace Vexaro.Game.Weapons;

/// <summary>
/// Makes its object shoot at a steady interval in every game state: a new copy of the enemy bullet
/// template at the fire point, facing the way the fire point faces. The copies move and remove
/// themselves; nothing here aims or pools.
/// </summary>
public sealed class enemyFire : Component
{
    public Prefab? Bulletprefab;
    public Transform? firePoint;
    public float FireDelayTime = 2f;
    public float FireDaltaTime;

    /// <summary>Runs only while shown, so a hidden gun keeps the time it had gathered.</summary>
    protected override void Update()
    {
        FireDaltaTime += Engine.Time.deltaTime;
        if (FireDaltaTime >= FireDelayTime)
        {
            FireDaltaTime = 0f;
            firebullet();
        }
    }

    public void firebullet()
    {
        if (Bulletprefab is null || firePoint is null)
            return;
        Instantiate(Bulletprefab, firePoint.position, firePoint.rotation);
    }
}
