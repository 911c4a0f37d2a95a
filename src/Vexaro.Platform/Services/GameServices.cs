namespace Vexaro.Platform.Services;

/// <summary>
/// What a game hands its own components through the engine, one object per type (its
/// configuration, say): state of one run rather than of the process, so two engines side by side
/// each see their own. The engine keeps them and never looks inside.
/// </summary>
public sealed class GameServices
{
    private readonly Dictionary<Type, object> byType = [];

    /// <summary>Adds or replaces the service of type <typeparamref name="T"/>.</summary>
    public GameServices Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        byType[typeof(T)] = service;
        return this;
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when the game gave none.</summary>
    public T? Find<T>() where T : class => byType.TryGetValue(typeof(T), out object? found) ? (T)found : null;
}
