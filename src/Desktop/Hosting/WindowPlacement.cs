namespace Rummage.Desktop.Hosting;

/// <summary>A window's place and size on the desktop, in the desktop's units.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    private const string XKey = "WindowX", YKey = "WindowY", WidthKey = "WindowWidth", HeightKey = "WindowHeight";
    private const string MaximizedKey = "WindowMaximized";

    /// <summary>So wide a piece of the window's top edge must lie on a monitor for the player to take hold of it there.</summary>
    private const int Grip = 100;

    public const int MinimumSide = 180;

    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>Where the window was closed, when a run kept it.</summary>
    public static WindowPlacement? Saved => Prefs.HasKey(WidthKey) && Prefs.HasKey(HeightKey)
        ? new(Prefs.GetInt(XKey), Prefs.GetInt(YKey), Prefs.GetInt(WidthKey), Prefs.GetInt(HeightKey))
        : null;

    public static bool WasMaximized => Prefs.GetInt(MaximizedKey) == 1;

    /// <summary>A maximised window keeps the place that it had before, to which it returns.</summary>
    public static void Save(WindowPlacement? place, bool maximized)
    {
        Prefs.SetInt(MaximizedKey, maximized ? 1 : 0);
        if (place is not { } kept || maximized)
            return;
        Prefs.SetInt(XKey, kept.X);
        Prefs.SetInt(YKey, kept.Y);
        Prefs.SetInt(WidthKey, kept.Width);
        Prefs.SetInt(HeightKey, kept.Height);
    }

    /// <summary>
    /// The place on the monitor that holds the most of its top edge, shrunk and moved to lie on that monitor; null when no
    /// monitor shows enough of that edge any more, as when the monitor that it was on has gone.
    /// </summary>
    /// <param name="monitors">The part of each monitor that windows may take.</param>
    public WindowPlacement? OnMonitors(IEnumerable<WindowPlacement> monitors)
    {
        var self = this;
        if (Width <= 0 || Height <= 0)
            return null;
        var holding = monitors.Where(monitor => self.TopEdgeOn(monitor) >= Math.Min(Grip, self.Width)).ToList();
        if (holding.Count == 0)
            return null;
        var home = holding.MaxBy(TopEdgeOn);
        var (width, height) = (Math.Min(Math.Max(Width, MinimumSide), home.Width), Math.Min(Math.Max(Height, MinimumSide), home.Height));
        return new(Math.Clamp(X, home.X, home.Right - width), Math.Clamp(Y, home.Y, home.Bottom - height), width, height);
    }

    private int TopEdgeOn(WindowPlacement monitor) =>
        Y >= monitor.Y && Y < monitor.Bottom ? Math.Min(Right, monitor.Right) - Math.Max(X, monitor.X) : 0;
}
