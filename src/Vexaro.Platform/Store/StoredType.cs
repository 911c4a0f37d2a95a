namespace Vexaro.Platform.Store;

/// <summary>The one type a key holds. The numbers are what the database's type column stores.</summary>
public enum StoredType
{
    Int = 0,
    Float = 1,
    String = 2,
}
