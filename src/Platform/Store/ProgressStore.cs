using System.Globalization;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace KnockoutSprint.Platform.Store;

/// <summary>The game's lasting state: typed values by case-sensitive key in an SQLite file, written through at once.</summary>
public sealed class ProgressStore : IDisposable
{
    /// <summary>The store file's name inside the player's data folder.</summary>
    public const string FileName = "progress.db";

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string TextType = "text";

    // The columns `progress` must have, as "name:primary-key-position".
    private const string ExpectedColumns = "key:1,type:0,value:0";

    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly StoreFileLock? _lock;
    private readonly Dictionary<string, (string Type, object? Value)> _values;
    // Values written in memory whose rows are not in the file yet, by key, in their SQLite form.
    private readonly Dictionary<string, (string Type, object Stored)> _unsaved = new(StringComparer.Ordinal);
    private readonly string _path;
    private bool _saveFailing;

    private ProgressStore(SqliteConnection connection, StoreFileLock? fileLock, Dictionary<string, (string Type, object? Value)> values, string path)
    {
        _connection = connection;
        _lock = fileLock;
        _values = values;
        _path = path;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO progress (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$type" });
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
    }

    /// <summary>Opens (or creates) the store file at <paramref name="path"/>, holding the file itself (however it is
    /// reached) against any other opening until disposed. A file that cannot be read is moved aside and a fresh one started; one that cannot be written is
    /// refused with a <see cref="ProgressStoreException"/>, so that no progress is ever lost unnoticed.</summary>
    public static ProgressStore Open(string path)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var fileLock = StoreFileLock.Take(path, PlayerFolders.CurrentOs);
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path);
            var values = new Dictionary<string, (string Type, object? Value)>(StringComparer.Ordinal);
            var failure = Load(connection, values);
            string? aside = null;
            if (failure is not null)
            {
                connection.Dispose();
                values.Clear();
                // The damaged file stays held until the fresh one in its place is.
                aside = DamagedFile.MoveAside(path, DateTime.Now);
                var damagedLock = fileLock;
                fileLock = StoreFileLock.Take(path, PlayerFolders.CurrentOs);
                damagedLock?.Dispose();
                Log.Error($"progress file \"{path}\" could not be read ({failure}); moved it to \"{aside}\" and started a new one");
                connection = Connect(path);
            }
            Prepare(connection, path);
            return new ProgressStore(connection, fileLock, values, path) { SetAside = aside };
        }
        catch (Exception e)
        {
            connection?.Dispose();
            fileLock?.Dispose();
            if (e is SqliteException sqlite)
                throw new ProgressStoreException($"cannot open the progress file \"{path}\": {(Directory.Exists(path) ? "it is a folder" : Reason(sqlite))}", e);
            throw;
        }
    }

    /// <summary>Creates an empty store that lives only in memory, for headless tools that must not touch the disk.</summary>
    public static ProgressStore InMemory()
    {
        var connection = Connect(":memory:");
        Initialize(connection);
        return new ProgressStore(connection, null, new Dictionary<string, (string Type, object? Value)>(StringComparer.Ordinal), ":memory:");
    }

    /// <summary>Where the opening moved the file it found in the store's place and could not read, or null when it
    /// read the file (or there was none): the store then started on fresh progress.</summary>
    public string? SetAside { get; private init; }

    /// <summary>The full path of the store file, or null for a store in memory.</summary>
    public string? FilePath => _lock is null && _path == ":memory:" ? null : _path;

    /// <summary>The store file of this user for <paramref name="product"/>, in the system's own folder for application data.</summary>
    public static string DefaultPath(ProductIdentity product) => Path.Combine(PlayerFolders.Data(product), FileName);

    /// <summary>The key made of <paramref name="prefix"/>, the decimal digits of <paramref name="index"/> and <paramref name="suffix"/>.</summary>
    public static string ComposedKey(string prefix, int index, string suffix)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return prefix + index.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue) => Read(key, IntType, defaultValue);

    /// <summary>Stores an integer under <paramref name="key"/>, committed before returning.</summary>
    public void SetInt(string key, int value) => Write(key, IntType, value, value);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue) => Read(key, FloatType, defaultValue);

    /// <summary>Stores a float under <paramref name="key"/>, committed before returning.</summary>
    public void SetFloat(string key, float value) => Write(key, FloatType, value, float.IsNaN(value) ? DBNull.Value : value);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue) => Read(key, TextType, defaultValue);

    /// <summary>Stores text under <paramref name="key"/>, committed before returning.</summary>
    public void SetString(string key, string value) => Write(key, TextType, value, value);

    /// <summary>Closes the file and releases it for other processes, after a last try at saving what is unsaved.</summary>
    public void Dispose()
    {
        if (_unsaved.Count > 0 && !Save())
            Log.Error($"{_unsaved.Count} progress value(s) could not be saved to \"{_path}\" and are lost: {string.Join(", ", _unsaved.Keys)}");
        _upsert.Dispose();
        _connection.Dispose();
        _lock?.Dispose();
    }

    private T Read<T>(string key, string type, T defaultValue)
    {
        if (!_values.TryGetValue(key, out var stored)) return defaultValue;
        if (stored.Value is T value && stored.Type == type) return value;
        var storedAs = stored.Value is null ? $"{stored.Type} with an unreadable value" : stored.Type;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"progress value \"{key}\" is stored as {storedAs} but read as {type}; using the default {defaultValue}"));
        return defaultValue;
    }

    // Keeps the value in memory, then writes its row, with any rows an earlier failed write left unsaved, in one
    // transaction. A failure is logged once until a write succeeds again; the rows stay queued for the next write.
    private void Write(string key, string type, object value, object stored)
    {
        _values[key] = (type, value);
        _unsaved[key] = (type, stored);
        bool wasFailing = _saveFailing;
        _saveFailing = !Save(out var problem);
        if (_saveFailing && !wasFailing)
            Log.Error($"could not save progress to \"{_path}\" ({problem}); the game goes on and tries again at the next change");
        else if (wasFailing && !_saveFailing)
            Log.Info($"progress saved to \"{_path}\" again");
    }

    private bool Save() => Save(out _);

    private bool Save(out string? problem)
    {
        problem = null;
        try
        {
            using var transaction = _connection.BeginTransaction();
            _upsert.Transaction = transaction;
            foreach (var (key, (type, stored)) in _unsaved)
            {
                _upsert.Parameters["$key"].Value = key;
                _upsert.Parameters["$type"].Value = type;
                _upsert.Parameters["$value"].Value = stored;
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            _unsaved.Clear();
            return true;
        }
        catch (SqliteException e)
        {
            problem = Reason(e);
            return false;
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    private static SqliteConnection Connect(string dataSource)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Reads every row into <paramref name="values"/>; returns why the file is unusable, or null. Reads only:
    /// a file that is refused later must be left as it was.</summary>
    private static string? Load(SqliteConnection connection, Dictionary<string, (string Type, object? Value)> values)
    {
        try
        {
            var columns = string.Join(",", Query(connection, "SELECT name, pk FROM pragma_table_info('progress')", r => $"{r.GetString(0)}:{r.GetInt64(1)}"));
            if (columns.Length == 0) return null;
            if (columns != ExpectedColumns) return $"the progress table has columns {columns}";
            foreach (var (key, type, value) in Query(connection, "SELECT key, type, value FROM progress", r => (Text(r, 0), Text(r, 1), r.GetValue(2))))
            {
                if (key is null) return "a row has no key";
                if (type is null) return $"the row \"{key}\" has no type";
                values[key] = (type, Typed(type, value));
            }
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteFormat or SqliteNotADatabase)
        {
            return Reason(e);
        }
        catch (Exception e) when (e is InvalidCastException or InvalidOperationException or FormatException or OverflowException)
        {
            return e.Message;
        }
    }

    // SQLite's own words, as in "SQLite Error 8: 'attempt to write a readonly database'.".
    private static string Reason(SqliteException e)
    {
        int first = e.Message.IndexOf('\''), last = e.Message.LastIndexOf('\'');
        return last > first + 1 ? e.Message[(first + 1)..last] : e.Message;
    }

    private static string? Text(SqliteDataReader row, int column) => row.IsDBNull(column) ? null : row.GetString(column);

    /// <summary>Makes sure the table exists and that the file takes writes (a write tried and rolled back).</summary>
    private static void Prepare(SqliteConnection connection, string path)
    {
        try
        {
            Initialize(connection);
            using var transaction = connection.BeginTransaction();
            using var probe = connection.CreateCommand();
            probe.Transaction = transaction;
            probe.CommandText = "CREATE TABLE write_check (x)";
            probe.ExecuteNonQuery();
            transaction.Rollback();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteReadOnly or SqliteCannotOpen or SqlitePermission or SqliteIoError or SqliteFull)
        {
            throw new ProgressStoreException($"the progress file \"{path}\" cannot be written ({Reason(e)}); no progress could be saved", e);
        }
    }

    private static void Initialize(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "PRAGMA journal_mode = DELETE; " +
            "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, type TEXT NOT NULL, value)";
        command.ExecuteNonQuery();
    }

    private static List<T> Query<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> row)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(row(reader));
        return rows;
    }

    // The in-memory form of a stored value; null when the value does not fit its declared type.
    private static object? Typed(string type, object value) => (type, value) switch
    {
        (IntType, long n) when n is >= int.MinValue and <= int.MaxValue => (int)n,
        (FloatType, double d) => (float)d,
        // SQLite has no NaN, so a NaN is written as NULL.
        (FloatType, DBNull) => float.NaN,
        (TextType, string s) => s,
        _ => null,
    };
}
