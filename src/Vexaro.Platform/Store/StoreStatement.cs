using System.Text;
using SQLitePCL;

namespace Vexaro.Platform.Store;

/// <summary>
/// A prepared statement of a <see cref="StoreConnection"/>: values are bound to its parameters,
/// never written into its text, and its rows are read column by column with SQLite's own types.
/// </summary>
internal sealed class StoreStatement : IDisposable
{
    private readonly StoreConnection connection;
    private readonly sqlite3_stmt handle;

    public StoreStatement(StoreConnection connection, sqlite3_stmt handle)
    {
        this.connection = connection;
        this.handle = handle;
    }

    /// <summary>The index to bind the parameter named <paramref name="name"/> (with its $) at.</summary>
    public int Parameter(string name)
    {
        int index = raw.sqlite3_bind_parameter_index(handle, name);
        return index > 0 ? index : throw new ArgumentException($"the statement has no parameter {name}", nameof(name));
    }

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(handle, index, value));

    public void Bind(int index, double value) => Check(raw.sqlite3_bind_double(handle, index, value));

    /// <summary>
    /// Binds text by its length, so a NUL character inside it is kept. The empty string goes
    /// through the terminated form, which (unlike an empty span) binds text and not NULL.
    /// </summary>
    public void Bind(int index, string value) =>
        Check(value.Length == 0
            ? raw.sqlite3_bind_text(handle, index, string.Empty)
            : raw.sqlite3_bind_text(handle, index, Encoding.UTF8.GetBytes(value)));

    public void BindNull(int index) => Check(raw.sqlite3_bind_null(handle, index));

    /// <summary>Steps to the next row: true on a row, false when the statement is done.</summary>
    public bool Step()
    {
        int result = raw.sqlite3_step(handle);
        if (result == raw.SQLITE_ROW)
            return true;
        if (result == raw.SQLITE_DONE)
            return false;
        throw connection.Error(result);
    }

    /// <summary>Readies the statement to run again with new bindings.</summary>
    public void Reset() => raw.sqlite3_reset(handle);

    /// <summary>The storage class of the column in the current row (SQLITE_INTEGER, SQLITE_FLOAT, SQLITE_TEXT, SQLITE_BLOB, SQLITE_NULL).</summary>
    public int Type(int column) => raw.sqlite3_column_type(handle, column);

    public bool IsNull(int column) => Type(column) == raw.SQLITE_NULL;

    public bool IsInteger(int column) => Type(column) == raw.SQLITE_INTEGER;

    public bool IsFloat(int column) => Type(column) == raw.SQLITE_FLOAT;

    public bool IsText(int column) => Type(column) == raw.SQLITE_TEXT;

    public long Int64(int column) => raw.sqlite3_column_int64(handle, column);

    public double Double(int column) => raw.sqlite3_column_double(handle, column);

    /// <summary>The column as text (SQLite converts other storage classes), NUL characters included.</summary>
    public string Text(int column) => raw.sqlite3_column_text(handle, column).utf8_to_string() ?? string.Empty;

    public void Dispose() => raw.sqlite3_finalize(handle);

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            throw connection.Error(result);
    }
}
