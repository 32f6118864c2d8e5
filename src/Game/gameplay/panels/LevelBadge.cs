using Rummage.Gameplay.Levels;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Panels;

/// <summary>How a level's difficulty looks: the colour of its cards, and the word for it when it is a hard one.</summary>
public sealed record LevelBadge(Tone Tone, string? Key, string? Icon)
{
    public const string Normal = "Normal";

    public bool IsHard => Key is not null;

    public static LevelBadge Of(string? badge) => badge switch
    {
        LevelStruct.HardBadge => new(Tone.Red, KeyString.Hard, "icons/fire"),
        LevelStruct.SupperHardBadge => new(Tone.Purple, KeyString.SupperHar, "icons/skull"),
        _ => new(Tone.Blue, null, null),
    };
}
