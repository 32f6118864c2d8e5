using Rummage.Online.Server;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Data;

/// <summary>
/// Tells the player once when saving begins to fail, and again only after it has worked in between.
/// It is no panel: a save can fail at any moment, and a popup would get in the way of a running level or of its end.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    private readonly HashSet<string> unsavedRecords = [];
    private Widget? warning;
    private bool isCloudFailing;

    protected override void Awake()
    {
        DataUtilities.OnSaveEnded += OnRecordSaveEnded;
        UserServerDataController.OnSaveEnded += OnCloudSaveEnded;
    }

    protected override void OnDestroy()
    {
        DataUtilities.OnSaveEnded -= OnRecordSaveEnded;
        UserServerDataController.OnSaveEnded -= OnCloudSaveEnded;
    }

    private void OnRecordSaveEnded(string record, bool saved)
    {
        if (saved) unsavedRecords.Remove(record);
        else if (unsavedRecords.Add(record) && unsavedRecords.Count == 1) ShowWarning();
        if (unsavedRecords.Count == 0) HideWarning();
    }

    /// <summary>Nothing is lost while the disk works, so a toast will do; when it doesn't, the warning has said more.</summary>
    private void OnCloudSaveEnded(bool saved)
    {
        if (!saved && !isCloudFailing && unsavedRecords.Count == 0)
            MainManager.Instance?.UiOtherNotification1.Setup("cloudSaveFailed");
        isCloudFailing = !saved;
    }

    /// <summary>It stays until it is tapped: the game also saves just as the player turns to another window.</summary>
    private void ShowWarning()
    {
        if (warning is null) Object.Add(new Canvas(UiLayers.Toasts, nameof(SaveFailureNotice)) { (warning = Build()) });
        warning.Active = true;
        warning.PopIn();
    }

    private void HideWarning() => warning?.Active = false;

    private Widget Build() => new PlateButton(Tone.Red, HideWarning, radius: 48, lip: 12)
    {
        new Row(gap: 24)
        {
            new Image("icons/warning").Sized(130),
            new Column(gap: 4)
            {
                new Caption("saveFailedTitle", TextStyles.Heading.On(Tone.Red)).FillX(),
                new Paragraph("saveFailedBody", TextStyles.Small.On(Tone.Red)),
            }.Grow(),
            new Glyph(Sign.Cross, Tone.Red).Sized(56),
        }.Fill().Pad(32, 16),
    }.Sized(1032, 260).At(Anchor.Top, 0, 24).Named("SaveFailed");
}
