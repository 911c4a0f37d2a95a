using System.Globalization;

namespace Vexaro.Platform.Store;

/// <summary>One stored value; only the field named by <see cref="Type"/> is meaningful.</summary>
public readonly record struct StoredValue(StoredType Type, int Int, float Float, string? Text)
{
    internal static StoredValue OfInt(int value) => new(StoredType.Int, value, 0f, null);

    internal static StoredValue OfFloat(float value) => new(StoredType.Float, 0, value, null);

    internal static StoredValue OfString(string value) => new(StoredType.String, 0, 0f, value);

    /// <summary>The value as invariant text ("NaN" and "Infinity" included), for dumps.</summary>
    public override string ToString() => Type switch
    {
        StoredType.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoredType.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? string.Empty,
    };
}
