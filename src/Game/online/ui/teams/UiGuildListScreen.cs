namespace Rummage.Online.Ui.Teams;

/// <summary>A guild screen with a list from the server, and the states that stand in for it.</summary>
public abstract class UiGuildListScreen : UiGuildScreen
{
    /// <summary>Made with the screen's other widgets.</summary>
    protected ListStatus Status { get; set; } = null!;

    public void SetLoading() => Status.ShowLoading();

    public void SetNoData() => Status.ShowFailed();

    public void SetComing() => Status.ShowEmpty("Coming Soon", "icons/calendar");

    public void SetData() => Status.Hide();
}
