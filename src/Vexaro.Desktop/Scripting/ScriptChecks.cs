/*
 * Judges one parsed expect command against the running engine and answers null or a message of
 * expected versus found. Check picks the comparison by the command's kind, with State and Store
 * fetching what needs a lookup first and Matches deciding whether two stored values are equal.
 * Nothing is kept between calls. The effect kinds have no arm here, so passing one throws.
 */
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Scripting;

/// <summary>The script's expect commands: null when the check holds, otherwise expected versus found.</summary>
internal static class ScriptChecks
{
    /// <summary>Floats written in a script match stored floats within this relative tolerance.</summary>
    public const float FloatTolerance = 1e-5f;

    public static string? Check(Engine engine, ScriptCommand c) => c.Kind switch
    {
        ScriptCommandKind.ExpectScene => engine.ActiveScene.name == c.Text
            ? null
            : $"expect scene: expected \"{c.Text}\", found \"{engine.ActiveScene.name}\"",
        ScriptCommandKind.ExpectState => State(engine, c.Text),
        ScriptCommandKind.ExpectShown => engine.Objects.FindByName(c.Text) is not null
            ? null
            : $"expect shown: expected \"{c.Text}\" shown, but no shown object has that name",
        ScriptCommandKind.ExpectHidden => engine.Objects.FindByName(c.Text) is null
            ? null
            : $"expect hidden: expected \"{c.Text}\" hidden, but it is shown",
        ScriptCommandKind.ExpectStore => Store(engine.Store, c.Text, c.Value),
        ScriptCommandKind.ExpectLog => engine.Log.Contains(c.Text)
            ? null
            : $"expect log: no log line contains \"{c.Text}\"",
        _ => throw new ArgumentOutOfRangeException(nameof(c), c.Kind, "not an expect command"),
    };

    /// <summary>
    /// Compares the text of the jet's current state with the script's word, so case counts. A scene
    /// without a jet fails the check whatever state was expected.
    /// </summary>
    private static string? State(Engine engine, string expected)
    {
        if (GameProbe.JetControl(engine) is not { } jet)
            return $"expect state: expected {expected}, but the scene shows no jet";
        string found = jet.currentGameState.ToString();
        return found == expected ? null : $"expect state: expected {expected}, found {found}";
    }

    private static string? Store(PersistentStore store, string key, StoredValue expected)
    {
        // Stays null when no entry has the key, which keeps "not stored" apart from a stored zero
        // or empty text.
        StoredValue? found = null;
        foreach ((string k, StoredValue v) in store.Entries)
            if (k == key)
                found = v;
        if (found is not { } actual)
            return $"expect store {key}: expected {ScriptValues.Describe(expected)}, but the key is not stored";
        return Matches(actual, expected)
            ? null
            : $"expect store {key}: expected {ScriptValues.Describe(expected)}, found {ScriptValues.Describe(actual)}";
    }

    private static bool Matches(StoredValue actual, StoredValue expected)
    {
        // Types must agree before values are looked at: a stored int 10 does not match an expected
        // float 10.
        if (actual.Type != expected.Type)
            return false;
        // The float tolerance grows with the larger magnitude but never drops below that of 1:
        // around 1000 a gap of about 0.01 passes, around 0.001 a gap of 0.00001.
        return actual.Type switch
        {
            StoredType.Int => actual.Int == expected.Int,
            StoredType.Float => MathF.Abs(actual.Float - expected.Float)
                                <= FloatTolerance * MathF.Max(1f, MathF.Max(MathF.Abs(actual.Float), MathF.Abs(expected.Float))),
            _ => string.Equals(actual.Text, expected.Text, StringComparison.Ordinal),
        };
    }
}
