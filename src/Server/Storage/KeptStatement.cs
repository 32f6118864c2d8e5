using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Rummage.Server.Storage;

/// <summary>A frequent write that is compiled once a connection: compiling its triggers costs more than running them.</summary>
internal sealed class KeptStatement(string sql)
{
    private readonly ConditionalWeakTable<IDbConnection, SqliteCommand> commands = [];

    /// <summary>Runs a write; in a change that is tried as a read, only notes that it came to one.</summary>
    public void Execute(IDbConnection db, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        if (Database.IsTrying)
            Database.WouldWrite = true;
        else
            Prepare(db, parameters).ExecuteNonQuery();
    }

    /// <summary>The one row that a query finds.</summary>
    public T QuerySingle<T>(IDbConnection db, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        using var reader = Prepare(db, parameters).ExecuteReader();
        return reader.Parse<T>().Single();
    }

    private SqliteCommand Prepare(IDbConnection db, ReadOnlySpan<(string Name, object Value)> parameters)
    {
        var connection = (SqliteConnection)db;
        var command = commands.GetValue(db, _ => new SqliteCommand(sql, connection));

        // Only a new command tells which transaction the connection is in.
        using (var fresh = connection.CreateCommand()) command.Transaction = fresh.Transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
