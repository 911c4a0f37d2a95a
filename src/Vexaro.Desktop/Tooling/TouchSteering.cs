using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;

namespace Vexaro.Desktop.Tooling;

/// <summary>
/// Steers the jet as a thumb does: down on the touch area at the jet's own screen x (so the grab
/// offset the steering keeps is next to nothing), then dragged so that the finger's world x plus that
/// offset is the target. A finger that would have to leave the screen, or a jet that does not follow
/// (a press the game did not take), is lifted and put down again.
/// </summary>
public sealed class TouchSteering
{
    /// <summary>Height of the finger above the bottom of the view, as a fraction: below the jet, clear of the HUD.</summary>
    public const float FingerHeight = 0.22f;

    private const float StuckDistance = 0.3f;
    private const double StuckSeconds = 0.75;

    private readonly PointerHand hand;
    private float grabOffset;
    private double offTargetSince = double.NaN;

    public TouchSteering(PointerHand hand) => this.hand = hand;

    /// <summary>Presses made on the touch area so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Moves (or puts down) the finger for this frame so the jet heads for <paramref name="targetX"/>.</summary>
    public void Steer(Engine engine, Vector3 jet, float targetX)
    {
        Camera? camera = engine.MainCamera;
        if (camera is null)
            return;
        Vector2 viewport = engine.ViewportSize;
        float fingerY = viewport.Y * FingerHeight;
        if (!hand.Held)
        {
            float px = camera.WorldToScreenPoint(jet).X;
            if (engine.Ui.ButtonAt(new Vector2(px, fingerY), viewport) is not null)
                return; // a button lies there: a press would be a click, not a grab
            hand.Press(new Vector2(px, fingerY));
            // The steering takes jet − (world point under the finger) as its grab offset; only x counts.
            grabOffset = jet.X - camera.ScreenToWorldPoint(new Vector3(px, jet.Y, 0f)).X;
            offTargetSince = double.NaN;
            Presses++;
            return;
        }

        float sx = camera.WorldToScreenPoint(new Vector3(targetX - grabOffset, jet.Y, 0f)).X;
        if (sx < 1f || sx > viewport.X - 1f)
        {
            hand.Release(); // the finger cannot go there: lift it and grab afresh next frame
            return;
        }
        hand.MoveTo(new Vector2(sx, fingerY));
        WatchProgress(engine, jet.X, targetX);
    }

    /// <summary>Lifts the finger (the run is over, or a panel needs a click).</summary>
    public void Lift()
    {
        if (hand.Held && !hand.Clicking)
            hand.Release();
        offTargetSince = double.NaN;
    }

    /// <summary>A jet that stays away from a held target for a while missed the press: grab again.</summary>
    private void WatchProgress(Engine engine, float jetX, float targetX)
    {
        double now = engine.Time.unscaledTimeAsDouble;
        if (MathF.Abs(jetX - targetX) < StuckDistance)
        {
            offTargetSince = double.NaN;
            return;
        }
        if (double.IsNaN(offTargetSince))
            offTargetSince = now;
        else if (now - offTargetSince > StuckSeconds)
            hand.Release();
    }
}
