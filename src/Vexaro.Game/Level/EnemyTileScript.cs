using System.Numerics;
using Vexaro.Game.Audio;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Level;

/// <summary>
/// A numbered power tile. Each player bullet takes the run's bullet power from it and earns points;
/// at zero it breaks: blast sound, a coin, its break effect left behind under its parent, and the
/// tile removed. The tile's children are, in order: 0 the number label, 1 the break effect (inactive
/// until the break), 2 the power bar, whose horizontal scale is the fraction of power left.
/// </summary>
public sealed class EnemyTileScript : Component
{
    private const int LabelChild = 0;
    private const int EffectChild = 1;
    private const int BarChild = 2;

    public GameObject? RockObj;
    public int TilePower = 30;
    private float maxTilePwr;
    private GameObject? Player;
    private soundManager? sndMgr;
    public Prefab? Coin;
    private GameObject? temp2;
    public bool IsRock;

    private ValuesSettingScript? values;

    /// <summary>Each tile reads the power range anew, so tiles met later in a run are stronger.</summary>
    protected override void Start()
    {
        Player = FindWithTag(ObjectTags.Player);
        values = Player?.GetComponent<ValuesSettingScript>();
        if (values is not null)
            TilePower = Engine.Random.Range(values.tilePowerMin, values.TilePowerMax);
        maxTilePwr = TilePower;
        WriteLabel();
        sndMgr = FindWithTag(ObjectTags.Sound)?.GetComponent<soundManager>();
        if (IsRock)
        {
            // Rocks are softer; the label keeps the drawn number until the first hit.
            if (TilePower <= 1)
                TilePower = 2;
            else if (TilePower >= 4)
                TilePower /= 2;
            maxTilePwr = TilePower;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag(ObjectTags.Ground))
        {
            Destroy(gameObject);
            return;
        }
        if (other.gameObject.CompareTag(ObjectTags.Bullet))
            TakeHit();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.gameObject.CompareTag(ObjectTags.Ground))
            Destroy(gameObject);
    }

    private void TakeHit()
    {
        sndMgr?.BulletHitSound();
        int power = values?.bulletPower ?? 0;
        int before = TilePower;
        TilePower = before - power;
        // A hit never earns more than the power that was left.
        values?.SetScore(TilePower >= 0 ? power : before);
        WriteLabel();

        Transform t = transform;
        if (t.childCount > BarChild)
        {
            Transform bar = t.GetChild(BarChild);
            float fraction = maxTilePwr > 0f ? Math.Max(TilePower, 0) / maxTilePwr : 0f;
            bar.localScale = new Vector3(fraction, bar.localScale.Y, 0f);
        }
        if (TilePower >= 1)
            return;
        Break();
    }

    private void Break()
    {
        TilePower = 0;
        sndMgr?.tileBlastSound();
        if (Coin is not null)
            Instantiate(Coin, transform.position, Quaternion.Identity);
        Transform t = transform;
        Transform? effect = t.childCount > EffectChild ? t.GetChild(EffectChild) : null;
        effect?.gameObject.SetActive(true);
        if (IsRock)
            RockObj?.SetActive(false);
        temp2 ??= t.parent?.gameObject;
        // The effect outlives the tile: it stays under the row and goes when the row is removed.
        effect?.SetParent(temp2?.transform, worldPositionStays: true);
        Destroy(gameObject);
    }

    private void WriteLabel()
    {
        if (transform.childCount > LabelChild && transform.GetChild(LabelChild).gameObject.GetComponent<TextMesh>() is { } label)
            label.text = NumberTexts.Of(TilePower);
    }
}
