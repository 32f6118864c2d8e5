using Rummage.Engine.Audio;

namespace Rummage.Engine.Platform;

/// <summary>A host without a window, on a virtual clock: time passes only when a test or a tool steps it.</summary>
public sealed class HeadlessHost : IHost
{
    public const double FrameSeconds = 1 / 60.0;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public HeadlessHost(string dataFolder) => DataFolder = Directory.CreateDirectory(dataFolder).FullName;

    public string DataFolder { get; }

    public string ContentFolder { get; set; } = App.DefaultContentFolder;

    public Dictionary<string, string> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The device clock. It moves with the frames and may be set, as a player may set theirs.</summary>
    public DateTime UtcNow { get; set; } = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public Vector2 WindowSize { get; set; } = new(540, 960);

    public float Dpi { get; set; } = 96;

    public bool IsLoopbackOnly => true;

    public string Clipboard { get; set; } = "";

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Requests take no virtual time: each frame first waits for those under way. Off, frames run past them.</summary>
    public bool WaitsForOutsideWork { get; set; } = true;

    /// <summary>When set, it takes the sound of every frame, left and right in turn.</summary>
    public List<float>? Recording { get; set; }

    IReadOnlyDictionary<string, string> IHost.Settings => Settings;

    public void SetTextInput(bool enabled) { }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <summary>The window's close button, and one frame.</summary>
    public void CloseWindow()
    {
        App.RequestClose();
        Step();
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void Step(double seconds = FrameSeconds)
    {
        if (WaitsForOutsideWork)
            MainLoop.WaitForOutsideWork(Patience);
        UtcNow += TimeSpan.FromSeconds(seconds);
        App.Frame(seconds);
        if (Recording is null)
        {
            Mixer.Skip(seconds);
            return;
        }

        var sound = new float[2 * (int)Math.Round(seconds * Mixer.SampleRate)];
        Mixer.Render(sound);
        Recording.AddRange(sound);
    }

    /// <summary>Runs ordinary frames for a while.</summary>
    public void Advance(double seconds)
    {
        for (var frames = Math.Ceiling(seconds / FrameSeconds - 1e-6); frames > 0; frames--)
            Step();
    }
}
