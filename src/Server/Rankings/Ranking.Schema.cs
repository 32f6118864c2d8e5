namespace Rummage.Server.Rankings;

// What triggers keep beside the ranked table, so that a load reads only a few rows of it.
partial class Ranking<TRow>
{
    /// <summary>The index, and how many hold each score: a low place is found without counting everybody above it.</summary>
    public string Schema => $"""
        CREATE INDEX {table}_by_{score} ON {table} ({score} DESC);
        CREATE TABLE {table}_{score}_counts (score INTEGER PRIMARY KEY, holders INTEGER NOT NULL) STRICT;

        CREATE TRIGGER {table}_{score}_inserted AFTER INSERT ON {table}
        BEGIN
            INSERT INTO {table}_{score}_counts VALUES (new.{score}, 1) ON CONFLICT DO UPDATE SET holders = holders + 1;
        END;

        CREATE TRIGGER {table}_{score}_changed AFTER UPDATE OF {Columns} ON {table} WHEN old.{score} != new.{score}
        BEGIN
            INSERT INTO {table}_{score}_counts VALUES (new.{score}, 1) ON CONFLICT DO UPDATE SET holders = holders + 1;
            UPDATE {table}_{score}_counts SET holders = holders - 1 WHERE score = old.{score};
            DELETE FROM {table}_{score}_counts WHERE score = old.{score} AND holders = 0;
        END;

        CREATE TRIGGER {table}_{score}_deleted AFTER DELETE ON {table}
        BEGIN
            UPDATE {table}_{score}_counts SET holders = holders - 1 WHERE score = old.{score};
        END;
        """;

    /// <summary>Counts the holders of the rows that are there already.</summary>
    public string CountSchema => $"INSERT INTO {table}_{score}_counts SELECT {score}, count(*) FROM {table} GROUP BY 1;";

    /// <summary>What <see cref="Schema"/>, <see cref="BandSchema"/> and <see cref="EditionSchema"/> made.</summary>
    public string DropSchema => $"""
        DROP INDEX {table}_by_{score};
        DROP TABLE {table}_{score}_counts;
        DROP TABLE {table}_{score}_bands;
        DROP TABLE {table}_{score}_edition;
        DROP TRIGGER {table}_{score}_inserted;
        DROP TRIGGER {table}_{score}_changed;
        DROP TRIGGER {table}_{score}_deleted;
        DROP TRIGGER {table}_{score}_band_entered;
        DROP TRIGGER {table}_{score}_band_changed;
        DROP TRIGGER {table}_{score}_band_left;
        DROP TRIGGER {table}_{score}_list_entered;
        DROP TRIGGER {table}_{score}_list_changed;
        DROP TRIGGER {table}_{score}_list_left;
        """;

    /// <summary>How many are in each band of neighbouring scores, which saves adding up every higher score's holders.</summary>
    public string BandSchema => $"""
        CREATE TABLE {table}_{score}_bands (band INTEGER PRIMARY KEY, holders INTEGER NOT NULL) STRICT;
        INSERT INTO {table}_{score}_bands SELECT {score} / {BandWidth}, count(*) FROM {table} GROUP BY 1;

        CREATE TRIGGER {table}_{score}_band_entered AFTER INSERT ON {table}
        BEGIN {CountInBand("new", 1)} END;

        CREATE TRIGGER {table}_{score}_band_changed AFTER UPDATE OF {Columns} ON {table}
        WHEN old.{score} / {BandWidth} != new.{score} / {BandWidth}
        BEGIN {CountInBand("new", 1)} {CountInBand("old", -1)} END;

        CREATE TRIGGER {table}_{score}_band_left AFTER DELETE ON {table}
        BEGIN {CountInBand("old", -1)} END;
        """;

    /// <summary>A number that rises with every write to a row that is, or just was, on the list.</summary>
    public string EditionSchema => $"""
        CREATE TABLE {table}_{score}_edition (edition INTEGER NOT NULL) STRICT;
        INSERT INTO {table}_{score}_edition VALUES (0);

        CREATE TRIGGER {table}_{score}_list_entered AFTER INSERT ON {table} WHEN new.{score} >= {LowestListed}
        BEGIN {NextEdition} END;

        CREATE TRIGGER {table}_{score}_list_changed AFTER UPDATE ON {table} WHEN max(old.{score}, new.{score}) >= {LowestListed}
        BEGIN {NextEdition} END;

        CREATE TRIGGER {table}_{score}_list_left AFTER DELETE ON {table} WHEN old.{score} >= {LowestListed}
        BEGIN {NextEdition} END;
        """;

    /// <summary>Outdates the list only when a row changes in the named columns, which are all that it shows but the looks.</summary>
    public string EditionOfColumns(string shown) => $"""
        DROP TRIGGER {table}_{score}_list_changed;
        CREATE TRIGGER {table}_{score}_list_changed AFTER UPDATE OF {shown} ON {table}
        WHEN max(old.{score}, new.{score}) >= {LowestListed}
        BEGIN {NextEdition} END;
        """;

    /// <summary>The statement that outdates the list, for a trigger on another table that its rows draw on.</summary>
    public string NextEdition => $"UPDATE {table}_{score}_edition SET edition = edition + 1;";

    private string LowestListed =>
        $"coalesce((SELECT {score} FROM {table} WHERE {score} > {floor} ORDER BY {score} DESC LIMIT 1 OFFSET {Length - 1}), {floor} + 1)";

    private string CountInBand(string row, int change) => $"""
        INSERT INTO {table}_{score}_bands VALUES ({row}.{score} / {BandWidth}, {change})
        ON CONFLICT DO UPDATE SET holders = holders + excluded.holders;
        """;
}
