using Microsoft.Data.Sqlite;

namespace KnockoutSprint.Tests.Platform.Store;

/// <summary>Direct access to a store file, bypassing the store.</summary>
internal static class StoreFile
{
    /// <summary>Runs <paramref name="sql"/> on the database at <paramref name="path"/>, creating it if needed.</summary>
    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every row of the progress table as key to (type, value).</summary>
    public static Dictionary<string, (string Type, object Value)> Rows(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM progress";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, (string Type, object Value)>(StringComparer.Ordinal);
        while (reader.Read()) rows[reader.GetString(0)] = (reader.GetString(1), reader.GetValue(2));
        return rows;
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
