using Vexaro.Platform.Objects;

namespace Vexaro.Platform.UI;

/// <summary>Holds named integer parameters that art may read (a pose, a pulse).</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);

    public void SetInteger(string parameter, int value) => integers[parameter] = value;
    public int GetInteger(string parameter) => integers.GetValueOrDefault(parameter);
}
