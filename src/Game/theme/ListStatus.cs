namespace Rummage.Theme;

/// <summary>What stands in for a list that is loading, empty or failed. Lay it over the list.</summary>
public sealed class ListStatus : Column
{
    private readonly Spinner spinner;
    private readonly Image picture;
    private readonly Paragraph message;
    private readonly Button retry;

    /// <param name="onRetry">Gives the failed state a button.</param>
    /// <param name="onCream">It lies on a card, not on the backdrop.</param>
    public ListStatus(Action? onRetry = null, bool onCream = false) : base(gap: 24)
    {
        Add(spinner = new Spinner(onCream ? Palette.FaintInk : null));
        Add(picture = new Image().Sized(200));
        Add(message = new Paragraph("", onCream ? TextStyles.Body : TextStyles.Strong));
        Add(retry = new Button("listRetry", Tone.Blue, onRetry).Small(360));
        this.Wide(760).Hide();
    }

    public void ShowLoading() => Show(null, "", canRetry: false);

    public void ShowEmpty(string key = "listEmpty", string icon = "icons/search") => Show(icon, key, canRetry: false);

    public void ShowFailed(string key = "listFailed") => Show("icons/cloud", key, canRetry: retry.OnClick is not null);

    public void Hide() => Active = false;

    private void Show(string? icon, string key, bool canRetry)
    {
        (Active, spinner.Active, picture.Active, message.Active, retry.Active) =
            (true, icon is null, icon is not null, key != "", canRetry);
        (picture.Picture, message.Key) = (icon, key);
    }
}
