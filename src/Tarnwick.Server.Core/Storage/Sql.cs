using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>Runs statements on a connection. Values are bound to $1, $2 and so on, never written into the text.</summary>
readonly struct Sql(SqliteConnection connection)
{
    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string statement, params object[] values)
    {
        using var command = Prepare(statement, values);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null without a row.</summary>
    public string? Text(string query, params object[] values) => Rows(query, row => row.GetString(0), values).FirstOrDefault();

    /// <summary>The first column of the only row.</summary>
    public long Number(string query, params object[] values) => Rows(query, row => row.GetInt64(0), values).Single();

    public List<T> Rows<T>(string query, Func<SqliteDataReader, T> read, params object[] values)
    {
        using var command = Prepare(query, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    SqliteCommand Prepare(string text, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }
}
