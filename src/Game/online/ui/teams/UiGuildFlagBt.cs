/*
 * Shows one flag as a button and hands that flag to the picker when clicked; Setup can give the
 * same button another flag or hide it.
 */
namespace Rummage.Online.Ui.Teams;

/// <summary>One flag of the picker.</summary>
public sealed class UiGuildFlagBt : ButtonBase
{
    public const float Side = 147;

    private readonly UiPopupGuildSelectFlagPanel picker;
    private readonly FlagImage flag_Img = new();

    public UiGuildFlagBt(UiPopupGuildSelectFlagPanel picker)
    {
        (this.picker, OnClick) = (picker, OnClick_Bt);
        this.Sized(Side).Add(flag_Img.Sized(124));
    }

    /// <param name="flagName">Null hides the button.</param>
    public void Setup(string? flagName) => (flag_Img.Flag, Name, Active) = (flagName, $"Flag {flagName}", flagName is not null);

    /// <summary>
    /// The flag is taken as set, because Setup hides the button when it is null.
    /// </summary>
    public void OnClick_Bt() => picker.OnClick_Flag(flag_Img.Flag!);
}
