using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

/// <summary>
/// The inputs for a guild's name, description, flag, type and required level, for founding one and for editing it.
/// </summary>
internal sealed class GuildSettingsForm : Column
{
    public const int MaxNameLength = TextLimits.TeamName;
    private const int MaxDescriptionLength = TextLimits.Description, MaxLevelDigits = 5, LevelStep = 50;
    private const float ControlWidth = 440;

    private readonly Field name = new(KeyString.createTeamTeamName, MaxNameLength) { Name = "TeamName" };
    private readonly Field description = new("teamDescriptionHint", MaxDescriptionLength) { Name = "TeamDescription" };
    private readonly Field level = new(maxLength: MaxLevelDigits) { Name = "TeamLevel", Text = "0", Accepts = char.IsAsciiDigit };
    private readonly FlagImage flag = new();
    private readonly Button typeBt;

    public GuildSettingsForm(Action onBrowseFlag, Action onType, Action<bool> onLevel) : base(gap: 28)
    {
        FillsWidth = true;
        Add(Above(KeyString.createTeamTeamName, name));
        Add(Above("teamDescription", description));
        Add(Beside("teamFlag", flag.Sized(108), new Button("teamFlagChange", Tone.Blue, onBrowseFlag).Small().Wide(312)));
        Add(Beside("teamType", typeBt = new Button("", Tone.Green, onType).Small(ControlWidth).Named("TeamType")));
        Add(Beside(
            "teamRequiredLevel",
            new IconButton(Sign.Minus, Tone.Blue, () => onLevel(false), size: 104),
            level.Wide(192),
            new IconButton(Sign.Plus, Tone.Blue, () => onLevel(true), size: 104)));
        Type = GuildType.Open;
    }

    public string GuildName => name.Text.Trim();

    public string Description => description.Text.Trim();

    public string FlagName => flag.Flag ?? "";

    public int RequiredLevel => int.TryParse(level.Text, out int value) ? value : 0;

    /// <summary>Nobody asks more of others than they have reached themselves.</summary>
    public static int HighestLevel => Math.Max(GameSettingData.Game_PlayLevel, 0);

    /// <summary>Tells the player how high the required level may go.</summary>
    public static string HighestLevelText => CustomLocalization.Format("teamsRequiredLevelHighest", HighestLevel);

    public bool IsLevelInReach => RequiredLevel <= HighestLevel;

    public GuildType Type
    {
        get;
        private set => (field, typeBt.Caption.Key, typeBt.Tone) = (value, value.TextKey, value.Tone);
    }

    public void FilterBadWords()
    {
        foreach (var input in new[] { name, description }) input.EditEnded = text => input.Text = BadWordFilter.Filter(text);
    }

    public void Show(GuildInfoServerData guild)
    {
        (name.Text, description.Text, level.Text) = (guild.Name ?? "", guild.Description ?? "", $"{guild.LevelRequire}");
        (flag.Flag, Type) = (guild.Flag, guild.Type);
    }

    public void ChooseFlag(string? flagName)
    {
        if (!string.IsNullOrEmpty(flagName)) flag.Flag = flagName;
    }

    public void FlipType() => Type = Type == GuildType.Open ? GuildType.Close : GuildType.Open;

    /// <summary>
    /// Steps between none and the player's own level, stopping at that level where a whole step would pass it. False when it
    /// stood there already, or above it: then it is brought down to it.
    /// </summary>
    public bool StepLevel(bool increase)
    {
        int value = RequiredLevel, top = HighestLevel;
        bool isAllowed = !increase || value < top;
        level.Text = $"{(!increase ? Math.Max(value - LevelStep, 0) : Math.Min(value + LevelStep, top))}";
        return isAllowed;
    }

    private static Caption Title(string key) => new Caption(key, TextStyles.InkStrong) { Align = Anchor.Left }.FillX();

    private static Column Above(string key, Field input) => new Column(gap: 8) { Title(key), input }.FillX();

    private static Row Beside(string key, params Widget[] controls) => new Row(gap: 20) { Title(key).Grow(), controls }.FillX();
}
