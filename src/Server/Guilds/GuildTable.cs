/*
 * Holds the SQL for the guilds, for how memberships ended and for the indexes over both players
 * and guilds. Membership only sets players.guild_id and the trigger moves the player's counts, so
 * code that also adjusted the totals would count twice. Leaving sets guild_id to 0, which matches
 * no guild because AUTOINCREMENT ids start at 1, so only the subtraction takes effect.
 */
namespace Rummage.Server.Guilds;

/// <summary>The guilds. A player belongs to the one that their guild_id names; triggers keep each guild's totals.</summary>
public sealed class GuildTable : Feature
{
    /// <summary>
    /// The later scripts build on the guilds table of the first, which itself needs players to
    /// exist. A member going from 30 to 33 stars runs both trigger updates on one guild: members
    /// ends unchanged and star gains 3. Departures keeps one row per guild and player, so the
    /// REPLACE in Membership.End resets notice to null.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE guilds (
            id            INTEGER PRIMARY KEY AUTOINCREMENT,
            id_user_admin INTEGER NOT NULL REFERENCES players,
            name          TEXT NOT NULL,
            description   TEXT NOT NULL DEFAULT '',
            flag          TEXT NOT NULL DEFAULT '',
            type          INTEGER NOT NULL DEFAULT 0,
            level_require INTEGER NOT NULL DEFAULT 0,
            is_deleted    INTEGER NOT NULL DEFAULT 0,
            members       INTEGER NOT NULL DEFAULT 0,
            star          INTEGER NOT NULL DEFAULT 0,
            star_month    INTEGER NOT NULL DEFAULT 0,
            help          INTEGER NOT NULL DEFAULT 0
        ) STRICT;

        CREATE INDEX players_by_guild ON players (guild_id);

        CREATE TRIGGER guild_totals AFTER UPDATE OF guild_id, star, star_month, help ON players
        WHEN old.guild_id > 0 OR new.guild_id > 0
        BEGIN
            UPDATE guilds
            SET members = members - 1, star = star - old.star, star_month = star_month - old.star_month, help = help - old.help
            WHERE id = old.guild_id;
            UPDATE guilds
            SET members = members + 1, star = star + new.star, star_month = star_month + new.star_month, help = help + new.help
            WHERE id = new.guild_id;
        END;
        """,
        """
        -- How a player's last membership of a guild ended, and the chat message that told of it.
        CREATE TABLE departures (
            guild_id  INTEGER NOT NULL REFERENCES guilds,
            player_id INTEGER NOT NULL REFERENCES players,
            reason    INTEGER NOT NULL,
            notice    INTEGER,
            PRIMARY KEY (guild_id, player_id)
        ) STRICT, WITHOUT ROWID;

        -- SQLite folds the case of ASCII letters only.
        ALTER TABLE guilds ADD COLUMN search_name TEXT NOT NULL DEFAULT '';
        """,
        """
        -- What the list and the search read, which a dissolved guild is no part of.
        CREATE INDEX living_guilds ON guilds (members DESC, id DESC) WHERE NOT is_deleted;
        """,
    ];
}
