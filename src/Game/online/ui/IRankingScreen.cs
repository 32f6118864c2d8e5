namespace Rummage.Online.Ui;

/// <summary>What a <see cref="RankingLoader"/> needs of its screen.</summary>
internal interface IRankingScreen
{
    bool IsLoading { get; }

    /// <summary>Something that the ranking should include is still on its way to the server.</summary>
    bool IsSending { get; }

    Task<bool> Load();

    void ShowLoading();

    /// <summary>Draws the outcome of the last load, and tells whether there was a ranking.</summary>
    bool ShowLoaded();
}
