using Vexaro.Desktop.Scripting;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>
/// Chooses the next input from a seeded generator, written as a line of the script grammar: a click
/// on one of the buttons shown now, a press, drag or release at a random point, the back key, or a
/// wait of a few frames to a few seconds. While a scene load is pending only a wait is chosen, as any
/// other command would first let the new scene in and then act on a choice made in the old one.
/// </summary>
public sealed class FuzzMoves
{
    /// <summary>The buttons that quit the game outright.</summary>
    private static readonly string[] QuitNames = { "yes_click", "OnButtonClick:11" };

    /// <summary>The buttons that lead back toward the main menu.</summary>
    private static readonly string[] BackNames = { "Menu", "goTomenu", "backbtn", "goTolevel", "next", "OnButtonClick:17" };

    private readonly Random random;
    private readonly List<string> names = new();
    private readonly Dictionary<string, int> clicks = new(StringComparer.Ordinal);
    private bool held;

    public FuzzMoves(Random random) => this.random = random;

    public string Next(Engine engine)
    {
        if (engine.SceneChanging)
            return ScriptGrammar.WaitFrames(1);
        int roll = random.Next(100);
        if (held)
        {
            // A finger that is down mostly drags, and lets go now and then.
            if (roll < 55)
                return ScriptGrammar.MoveTo(Fraction(), Fraction());
            if (roll < 80)
                return Lift();
            if (roll < 90)
                return Wait();
        }
        if (roll < 40 && Click(engine) is { } click)
            return click;
        if (roll < 52)
        {
            held = true;
            return ScriptGrammar.PressAt(Fraction(), Fraction());
        }
        if (roll < 57)
            return ScriptGrammar.MoveTo(Fraction(), Fraction());
        if (roll < 60)
            return Lift();
        if (roll < 68)
            return ScriptGrammar.BackKey;
        return Wait();
    }

    private string Lift()
    {
        held = false;
        return ScriptGrammar.Release;
    }

    /// <summary>Mostly a few frames; sometimes long enough for a delayed load, a panel or an advert.</summary>
    private string Wait()
    {
        int roll = random.Next(100);
        int frames = roll < 70 ? random.Next(1, 12) : roll < 92 ? random.Next(12, 120) : random.Next(120, 480);
        return ScriptGrammar.WaitFrames(frames);
    }

    private double Fraction() => random.Next(0, 1001) / 1000.0;

    /// <summary>A click on a button shown now, by name (a name shared by several clicks the first of them).</summary>
    private string? Click(Engine engine)
    {
        names.Clear();
        IReadOnlyList<Canvas> canvases = engine.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            Collect(canvases[i].transform);
        if (names.Count == 0)
            return null;
        held = false; // the click's own release leaves the finger up
        string name = Pick();
        // Quitting ends the episode and most ways out lead back to the main menu: both are made rarer,
        // not impossible, so that the time goes into every scene and not into the menu alone.
        if (QuitNames.Contains(name) && random.Next(20) > 0)
            name = Pick();
        else if (BackNames.Contains(name) && random.Next(4) > 0)
            name = Pick();
        clicks[name] = clicks.GetValueOrDefault(name) + 1;
        return ScriptGrammar.ClickOn(name);
    }

    /// <summary>A shown button, those clicked less often in this episode more likely (1 / (1 + clicks)), so
    /// the one way on from a screen full of others is found soon.</summary>
    private string Pick()
    {
        double total = 0;
        foreach (string n in names)
            total += 1.0 / (1 + clicks.GetValueOrDefault(n));
        double roll = random.NextDouble() * total;
        foreach (string n in names)
        {
            roll -= 1.0 / (1 + clicks.GetValueOrDefault(n));
            if (roll <= 0)
                return n;
        }
        return names[^1];
    }

    private void Collect(Transform t)
    {
        GameObject o = t.gameObject;
        if (!o.activeInHierarchy)
            return;
        if (o.GetComponent<Button>() is { enabled: true } && o.GetComponent<RectTransform>() is not null && !names.Contains(o.name))
            names.Add(o.name);
        for (int i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i));
    }
}
