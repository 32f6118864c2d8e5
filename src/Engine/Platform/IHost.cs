namespace Rummage.Engine.Platform;

/// <summary>
/// What the engine needs of the machine it runs on. In the other direction a host posts to <see cref="Input"/> and calls
/// <see cref="App.Frame"/>, <see cref="App.SetFocus"/>, <see cref="App.SetPaused"/>, <see cref="App.RequestClose"/>,
/// <see cref="App.Quit"/> and <see cref="App.Shutdown"/>.
/// </summary>
public interface IHost
{
    /// <summary>Where the player's files go. It exists and can be written.</summary>
    string DataFolder { get; }

    /// <summary>Where the files that ship with the game lie.</summary>
    string ContentFolder { get; }

    /// <summary>Behind <see cref="AppSettings"/>; keys ignore case.</summary>
    IReadOnlyDictionary<string, string> Settings { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo TimeZone { get; }

    /// <summary>The drawable area in pixels.</summary>
    Vector2 WindowSize { get; }

    float Dpi { get; }

    /// <summary>Requests to any other machine fail without being sent.</summary>
    bool IsLoopbackOnly { get; }

    string Clipboard { get; set; }

    /// <summary>Starts or stops the delivery of typed text.</summary>
    void SetTextInput(bool enabled);

    /// <exception cref="EngineException">The system has nothing that opens it.</exception>
    void OpenUrl(string url);
}
