using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;

namespace Vexaro.Bench.Game;

/// <summary>
/// Holds a level at its busiest for the benchmark: the jet fires formation 5 (bullet type 5, the
/// widest pattern), the speed pickup is taken again whenever its effect has lapsed (double bullet speed
/// and fire rate), and the run never ends (no hit box, the health bar kept full), so every frame is a
/// frame of play. This is a benchmark fixture and sets state directly; the bot still does the steering.
/// </summary>
public sealed class StressFixture
{
    public const int BulletType = 5;

    private GameObject? jet;
    private playerFiring? firing;
    private ValuesSettingScript? values;
    private GameObject? speedPickup;

    /// <summary>Speed pickups placed on the jet so far.</summary>
    public int SpeedPickups { get; private set; }

    /// <summary>Before the first scene is built: the stored jet is the fifth, whose own bullets are type 5.</summary>
    public static void PrepareStore(Engine engine) => engine.Store.SetInt(StoreKeys.Plane, BulletType - 1);

    public void AfterFrame(Engine engine)
    {
        GameObject? shown = engine.Objects.FindWithTag("Player");
        if (shown is null)
            return;
        if (!ReferenceEquals(shown, jet))
            Bind(engine, shown);
        if (firing is null || values is null)
            return;
        if (firing.bulletTypeNumber != BulletType)
            firing.bulletTypeNumber = BulletType; // a pattern pickup would change it for a while
        if (firing.health is { } health)
            health.fillAmount = 1f;
        bool boosted = firing.FireDelay < values.FireDelay * 0.75f;
        if (!boosted && speedPickup is { } pickup && !(pickup.activeSelf && Near(pickup, shown)))
        {
            pickup.SetActive(true);
            pickup.transform.position = shown.transform.position + new Vector3(0f, 0.3f, 0f);
            SpeedPickups++;
        }
    }

    private static bool Near(GameObject pickup, GameObject jetObject) =>
        Vector3.Distance(pickup.transform.position, jetObject.transform.position) < 1f;

    private void Bind(Engine engine, GameObject shown)
    {
        jet = shown;
        firing = shown.GetComponent<playerFiring>();
        values = shown.GetComponent<ValuesSettingScript>();
        speedPickup = engine.Objects.FindByName("Pickup_speed", includeHidden: true);
        if (shown.GetComponentInChildren<PlayerChild>() is { } hitBox)
            engine.Destroy(hitBox);
    }
}
