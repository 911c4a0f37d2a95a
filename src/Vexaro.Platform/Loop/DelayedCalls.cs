using System.Reflection;
using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Loop;

/// <summary>
/// Calls of a component's method by name, and removals of objects, after a delay in scaled game
/// seconds. A call is never cancelled; it is only dropped when its component has been removed.
/// It runs even while its object is hidden. Calls run in due order (ties in scheduling order),
/// at step 6 of the frame; a call scheduled while the due calls run waits for the next frame.
/// </summary>
public sealed class DelayedCalls
{
    private readonly Engine engine;
    private readonly PriorityQueue<Entry, (double due, long order)> queue = new();
    private long nextOrder;

    internal DelayedCalls(Engine engine) => this.engine = engine;

    public int Pending => queue.Count;

    /// <summary>Schedules <paramref name="methodName"/> on <paramref name="target"/>; an unknown name is
    /// a logged error and nothing is scheduled.</summary>
    public void Schedule(Component target, string methodName, float delaySeconds)
    {
        MethodInfo? method = MethodLookup.Find(target.GetType(), methodName);
        if (method is null)
        {
            engine.Log.Error($"Invoke: {target.GetType().Name} has no parameterless method named \"{methodName}\"");
            return;
        }
        Enqueue(new Entry(target, method, null), delaySeconds);
    }

    internal void ScheduleRemoval(GameObject target, float delaySeconds) =>
        Enqueue(new Entry(null, null, target), delaySeconds);

    internal void RunDue()
    {
        double now = engine.Time.timeAsDouble;
        long limit = nextOrder;
        while (queue.TryPeek(out Entry entry, out (double due, long order) key) && key.due <= now && key.order < limit)
        {
            queue.Dequeue();
            if (entry.RemovalTarget is { } doomed)
            {
                if (!doomed.IsRemoved)
                    engine.Destroy(doomed);
                continue;
            }
            Component target = entry.Target!;
            if (target.IsRemoved)
                continue;
            try
            {
                entry.Method!.Invoke(target, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                engine.Log.Error($"{target.GetType().Name}.{entry.Method!.Name} (delayed) threw {e.InnerException}");
            }
        }
    }

    private void Enqueue(Entry entry, float delaySeconds)
    {
        double delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0;
        queue.Enqueue(entry, (engine.Time.timeAsDouble + delay, nextOrder++));
    }

    private readonly record struct Entry(Component? Target, MethodInfo? Method, GameObject? RemovalTarget);
}
