using System.Globalization;
using System.Numerics;
using Vexaro.Game.Audio;
using Vexaro.Game.Level;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// On the jet's wreck: when the wreck is shown (the jet has just been destroyed) it finds what hit
/// the jet and says so, with a caption over the wreck ("FIREBALL", "ROCK", "TILE 7", "AIRCRAFT"),
/// a burst where the two met in the style of the culprit (flame for fire and aircraft, shards for
/// tiles and rocks) and that burst's own sound over the crash, when sound effects are on.
/// </summary>
public sealed class WreckCause : Component
{
    public Collider2D? hitBox;
    public TextMesh? caption;
    public SpriteRenderer? burst;
    public Sprite? flameBurst;
    public Sprite? shardBurst;
    public AudioSource? voice;
    public AudioClip? flameSound;
    public AudioClip? shardSound;

    private readonly List<GameObject> buffer = new();

    /// <summary>What hit the jet (see <see cref="CrashCulprit"/>'s kinds); null before a crash or when nothing was near.</summary>
    public string? Kind { get; private set; }

    protected override void OnEnable()
    {
        GameObject? culprit = hitBox is null ? null : CrashCulprit.Nearest(Engine, hitBox, buffer);
        Kind = culprit is null ? null : CrashCulprit.KindOf(culprit);
        if (caption is not null)
            caption.text = culprit is null ? "" : Caption(culprit, Kind!);
        bool flame = Kind is CrashCulprit.Fireball or CrashCulprit.Aircraft;
        if (burst is not null && culprit is not null)
        {
            burst.sprite = flame ? flameBurst : shardBurst;
            burst.color = Kind is CrashCulprit.Rock or CrashCulprit.RockTile ? RockDust : Color.white;
            Vector3 here = transform.position, there = culprit.transform.position;
            burst.transform.position = new Vector3((here.X + there.X) * 0.5f, (here.Y + there.Y) * 0.5f, here.Z);
            burst.gameObject.SetActive(false);
            burst.gameObject.SetActive(true); // restarts its flash
        }
        if (culprit is not null && voice is not null && soundManager.instance is { SoundState: true }
            && (flame ? flameSound : shardSound) is { } clip)
            voice.PlayOneShot(clip);
    }

    private static readonly Color RockDust = Color.FromHex("#d8b48a");

    private static string Caption(GameObject culprit, string kind) => kind switch
    {
        CrashCulprit.Fireball => "FIREBALL",
        CrashCulprit.Aircraft => "AIRCRAFT",
        CrashCulprit.Rock or CrashCulprit.RockTile => "ROCK",
        _ => culprit.GetComponent<EnemyTileScript>() is { } tile
            ? "TILE " + tile.TilePower.ToString(CultureInfo.InvariantCulture)
            : "TILE",
    };
}
