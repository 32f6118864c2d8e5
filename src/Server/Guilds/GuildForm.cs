namespace Rummage.Server.Guilds;

/// <summary>The checked settings of a guild that is created or edited.</summary>
internal sealed record GuildForm(string Name, string Description, string Flag, GuildType Type, int LevelRequire)
{
    public const int MaxNameLength = 24;
    public const int MaxFlagLength = 32;
    private const int MaxDescriptionLength = 120;

    // A leader may edit often, and the guilds' triggers cost more to compile than to run.
    private static readonly KeptStatement Update = new(
        """
        UPDATE guilds SET name = @Name, search_name = @folded, description = @Description, flag = @Flag, type = @Type,
                          level_require = @LevelRequire
        WHERE id = @id
        """);

    public static GuildForm Read(Fields form)
    {
        string name = form.Text("name", MaxNameLength).Trim();
        if (name == "") throw Fields.Invalid("name");

        string flag = form.Text("flag", MaxFlagLength);
        if (!flag.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_')) throw Fields.Invalid("flag");

        var type = form.Text("type", MaxNameLength) switch
        {
            nameof(GuildType.Open) => GuildType.Open,
            nameof(GuildType.Close) => GuildType.Close,
            _ => throw Fields.Invalid("type"),
        };
        return new GuildForm(name, form.Text("description", MaxDescriptionLength), flag, type, form.Int("level_require"));
    }

    /// <summary>The form of a name in which searches compare it.</summary>
    public static string Fold(string name) => name.Trim().ToUpperInvariant();

    /// <summary>Whether the guild has these settings already.</summary>
    public bool IsStoredIn(Guild guild) => (guild.Name, guild.Description, guild.Flag, guild.Type, guild.LevelRequire)
        == (Name, Description, Flag, Type, LevelRequire);

    public void Store(IDbConnection db, long id) => Update.Execute(
        db, ("@id", id), ("@Name", Name), ("@folded", Fold(Name)), ("@Description", Description), ("@Flag", Flag),
        ("@Type", (int)Type), ("@LevelRequire", LevelRequire));

}
