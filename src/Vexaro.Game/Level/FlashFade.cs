using System.Numerics;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Level;

/// <summary>
/// The look of a one-shot effect (a tile's break flash, an explosion): each time it is shown it
/// grows and fades out over a short time, then hides itself. Removing the effect stays with whoever
/// owns it (the row it was left under, or the effect's own self-removal).
/// </summary>
public sealed class FlashFade : Component
{
    public float seconds = 0.4f;
    public float startScale = 1f;
    public float endScale = 1.6f;

    private SpriteRenderer? look;
    private Color baseColor;
    private float elapsed;

    protected override void Awake()
    {
        look = GetComponent<SpriteRenderer>();
        baseColor = look?.color ?? Color.white;
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        elapsed += Engine.Time.deltaTime;
        float t = seconds > 0f ? elapsed / seconds : 1f;
        if (t >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply(t);
    }

    private void Apply(float t)
    {
        float s = startScale + (endScale - startScale) * t;
        transform.localScale = new Vector3(s, s, 1f);
        if (look is not null)
            look.color = new Color(baseColor.r, baseColor.g, baseColor.b, baseColor.a * (1f - t));
    }
}
