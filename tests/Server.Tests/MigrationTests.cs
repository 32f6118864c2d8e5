using Dapper;
using Microsoft.Data.Sqlite;
using Rummage.Server.Storage;

namespace Rummage.Server.Tests;

public sealed class MigrationTests
{
    [Fact]
    public void Each_step_runs_once_and_a_newer_database_is_refused()
    {
        using var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        const string First = "CREATE TABLE notes (text); INSERT INTO notes VALUES ('kept')";

        Migrations.Apply(db, [new Notes(First)]);
        Migrations.Apply(db, [new Notes(First, "ALTER TABLE notes ADD colour DEFAULT 'red'")]);

        Assert.Equal(("kept", "red"), db.QuerySingle<(string, string)>("SELECT text, colour FROM notes"));
        Assert.Throws<InvalidDataException>(() => Migrations.Apply(db, [new Notes(First)]));
    }

    private sealed class Notes(params string[] steps) : Feature
    {
        public override IReadOnlyList<string> Schema => steps;
    }
}
