namespace Vexaro.Platform.Store;

/// <summary>The store file holds something other than a usable store (its message says what).</summary>
internal sealed class StoreDamagedException : Exception
{
    public StoreDamagedException(string reason)
        : base(reason)
    {
    }
}
