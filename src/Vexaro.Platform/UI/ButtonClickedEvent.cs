/*
 * Keeps callbacks in a list and runs them on a click, logging one that throws so the rest still
 * run.
 */
using Vexaro.Platform.Services;

namespace Vexaro.Platform.UI;

/// <summary>The listeners of a button, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    /// <summary>
    /// Drops only the first equal entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    internal void Invoke(GameLog log)
    {
        // Loops over a copy, since a listener that adds or removes listeners would otherwise break
        // the enumeration.
        foreach (Action listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.Error($"button listener threw {e}");
            }
        }
    }
}
