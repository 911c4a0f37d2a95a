namespace Vexaro.Platform.Services;

/// <summary>
/// What lives beside the engine for a whole run, one object per type: the phone's stand-ins, the
/// game's configuration. The plugins an engine is made with add them; components and hosts look
/// them up by type. Being state of one run rather than of the process, two engines side by side
/// each see their own. The engine never looks inside a service; it only gives the ones that keep
/// time with the frames their catch-up (<see cref="IFrameService"/>) and asks whether one is up
/// over the whole game (<see cref="IModalService"/>).
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> byType = [];
    private readonly List<IFrameService> frameServices = [];
    private readonly List<IModalService> modalServices = [];

    /// <summary>Adds or replaces the service of type <typeparamref name="T"/>.</summary>
    public ServiceRegistry Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (byType.Remove(typeof(T), out object? replaced) && !byType.ContainsValue(replaced))
            Forget(replaced);
        byType[typeof(T)] = service;
        if (service is IFrameService ticking && !frameServices.Contains(ticking))
            frameServices.Add(ticking);
        if (service is IModalService modal && !modalServices.Contains(modal))
            modalServices.Add(modal);
        return this;
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was added.</summary>
    public T? Find<T>() where T : class => byType.TryGetValue(typeof(T), out object? found) ? (T)found : null;

    /// <summary>The service of type <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">None was added to this engine.</exception>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException(
            $"no {typeof(T).Name} was added to this engine; the plugin that provides it was not among its options");

    /// <summary>The first service that is up over the whole game, or null.</summary>
    public IModalService? ModalUp
    {
        get
        {
            for (int i = 0; i < modalServices.Count; i++)
                if (modalServices[i].IsUp)
                    return modalServices[i];
            return null;
        }
    }

    /// <summary>The once-a-frame catch-up of the services that keep time, in the order they were added.</summary>
    internal void CatchUp(double unscaledSeconds)
    {
        for (int i = 0; i < frameServices.Count; i++)
            frameServices[i].CatchUp(unscaledSeconds);
    }

    private void Forget(object service)
    {
        if (service is IFrameService ticking)
            frameServices.Remove(ticking);
        if (service is IModalService modal)
            modalServices.Remove(modal);
    }
}
