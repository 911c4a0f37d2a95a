namespace Vexaro.Platform.Store;

/// <summary>
/// The store file was made by a later version of the game (its schema version, or columns this
/// version does not know): it must be left exactly as it is, neither moved aside nor written.
/// </summary>
internal sealed class StoreTooNewException : Exception
{
    public StoreTooNewException(string reason)
        : base(reason)
    {
    }

    /// <summary>For a file stamped with a schema version later than this build's.</summary>
    public static StoreTooNewException LaterVersion(long version) =>
        new($"was written by a newer version of the game (store version {version}, this one knows {StoreDatabase.SchemaVersion})");
}
