/*
 * Builds the widgets of one chat row and switches between its three looks: a bubble with text, a
 * bubble with hearts and a help button, or a single line of notice. The constructor makes
 * everything once, and the Show methods only toggle and fill it, so a row can pass from one
 * message to another. ShowText and ShowRequest both call ShowBubble for the shared parts, then set
 * the parts in which they differ.
 */
using Rummage.Online.Guild;
using Rummage.Shell.Ui;

namespace Rummage.Online.Ui.Teams;

partial class UiGuildChatMessage
{
    private const float FreeSide = 150;

    private readonly Plate chatBox_Img = new(Tone.Cream, lip: 6);
    private readonly Label header_TMP = GuildRow.PlayerText(TextStyles.InkStrong), sendTime_TMP = new("", TextStyles.Note);
    private readonly Label content_TMP = GuildRow.PlayerText(TextStyles.Body).Set(label => label.Wraps = true);
    private readonly Label notice_TMP = new("", TextStyles.Small) { Truncates = true };
    /// <summary>
    /// One heart for each help that a request can take; ShowRequest matches them to the helps by
    /// position.
    /// </summary>
    private readonly Image[] hearts =
        [.. Enumerable.Range(0, GuildHeartRequestData.MaxHelps).Select(_ => new Image("icons/heart").Sized(84))];
    private readonly Row heart_Obj;
    private readonly Button helpBt_Obj;

    public UiGuildChatMessage()
    {
        FillsWidth = true;
        helpBt_Obj = new Button("teamHelp", Tone.Green, OnClick_HelpBt).Small(240);
        heart_Obj = new Row { new Row(gap: 8) { Justify = 0 }.Holding(hearts).Grow(), helpBt_Obj }.FillX().Tall(116);
        Add(chatBox_Img.FillX().Pad(32, 18, 28, 28).Holding(new Column(gap: 2)
        {
            new Row(gap: 16) { header_TMP.Grow(), sendTime_TMP }.FillX(),
            content_TMP,
            heart_Obj,
        }.FillX()));
        Add(notice_TMP.FillX().Tall(64).Pad(30, 0));
    }

    private void ShowText(string? sender, bool isOwn, string? text)
    {
        ShowBubble(sender, isOwn);
        (content_TMP.Text, sendTime_TMP.Active, heart_Obj.Active) = (text ?? "", true, false);
    }

    private void ShowRequest(string? sender, bool isOwn, int helps, bool canHelp)
    {
        ShowBubble(sender, isOwn);
        (content_TMP.Text, sendTime_TMP.Active, heart_Obj.Active) = (CustomLocalization.Get("teamNeedsLives"), false, true);
        (helpBt_Obj.Active, helpBt_Obj.Interactable) = (canHelp, true);
        // With 2 helps, slots 0 and 1 are coloured and opaque and the others grey and faint. Each
        // heart is set either way, because the row may have shown another request before.
        foreach (var (slot, heart) in hearts.Index()) (heart.IsGrey, heart.Alpha) = slot < helps ? (false, 1) : (true, 0.35f);
    }

    private void ShowBubble(string? sender, bool isOwn)
    {
        (chatBox_Img.Active, notice_TMP.Active, header_TMP.Text) = (true, false, sender ?? "");
        (chatBox_Img.Tone, header_TMP.Color) = isOwn ? (Tone.Ice, Tone.Blue.Lip) : (Tone.Cream, Tone.Purple.Lip);
        chatBox_Img.Margin = isOwn ? new Insets(FreeSide, 0, 0, 0) : new Insets(0, 0, FreeSide, 0);
    }

    private void ShowNotice(string key, string? member, Tone tone)
    {
        (chatBox_Img.Active, notice_TMP.Active, notice_TMP.Color) = (false, true, tone.Light.Lighter(0.3f));
        // A missing name becomes the localized word for an unknown member, so the notice still
        // reads as a sentence.
        notice_TMP.Text = CustomLocalization.Format(key,
            string.IsNullOrEmpty(member) ? CustomLocalization.Get("Unknown").Trim() : member);
    }
}
