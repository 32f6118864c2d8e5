namespace Rummage.Server.Storage;

/// <summary>Brings the tables up to date. Each feature has its own version: the number of its steps that have run.</summary>
public static class Migrations
{
    public static void Apply(IDbConnection db, IEnumerable<Feature> features)
    {
        db.Execute("CREATE TABLE IF NOT EXISTS schema_versions (feature TEXT PRIMARY KEY, version INTEGER NOT NULL) STRICT");
        foreach (var feature in features)
        {
            string name = feature.GetType().Name;
            int version = db.ExecuteScalar<int>("SELECT version FROM schema_versions WHERE feature = @name", new { name });
            if (version > feature.Schema.Count)
                throw new InvalidDataException($"The database was written by a newer server ({name} is at version {version}).");

            foreach (string step in feature.Schema.Skip(version)) db.Execute(step);
            db.Execute("REPLACE INTO schema_versions VALUES (@name, @Count)", new { name, feature.Schema.Count });
        }
    }
}
