using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Rummage.Desktop.Hosting;

/// <summary>An SDL window with an OpenGL 3.3 context. It starts hidden.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private readonly SDL_GLContextState* context;

    private GlWindow(SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        flags |= SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow("Rummage", 540, 960, flags);
        context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (context is null)
            throw new StartupException($"The game needs OpenGL 3.3, which the graphics driver doesn't offer ({SDL_GetError()}).");
    }

    public SDL_Window* Handle { get; }

    /// <summary>Frames a second that the window's monitor shows; 60 when it doesn't tell.</summary>
    public float RefreshRate =>
        SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle)) is var mode && mode is not null && mode->refresh_rate > 0
            ? mode->refresh_rate
            : 60;

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new SKSizeI(width, height);
        }
    }

    /// <summary>A window for the player.</summary>
    public static GlWindow Open()
    {
        if (OperatingSystem.IsLinux()) ChooseLinuxDriver();
        if (!StartVideo())
            throw new StartupException("There is no display to open a window on.");

        return new GlWindow(SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
    }

    /// <summary>A context that needs no display.</summary>
    public static GlWindow OpenOffscreen()
    {
        if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen"u8);
        return StartVideo() ? new GlWindow(0) : throw new StartupException($"Nothing can be drawn here ({SDL_GetError()}).");
    }

    public static nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    public void SetIcon(SKImage picture)
    {
        using var pixels = new SKBitmap(128, 128, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        picture.ScalePixels(pixels.PeekPixels(), new SKSamplingOptions(SKFilterMode.Linear));
        var surface = SDL_CreateSurfaceFrom(
            pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>
    /// Where the window lies now; null while it is minimised or maximised, when it has no place of its own.
    /// </summary>
    public WindowPlacement? Placement
    {
        get
        {
            if ((SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED)) != 0)
                return null;
            int x, y, width, height;
            return SDL_GetWindowPosition(Handle, &x, &y) && SDL_GetWindowSize(Handle, &width, &height)
                ? new(x, y, width, height)
                : null;
        }
    }

    public bool IsMaximized => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0;

    /// <summary>
    /// Shows the window where it was closed, while a monitor still shows it; else in the shape of a canvas, as large as the
    /// monitor comfortably allows.
    /// </summary>
    public void Show(Vector2 shape)
    {
        var place = WindowPlacement.Saved?.OnMonitors(Monitors()) ?? FirstPlace(shape);
        if (place is { } chosen)
        {
            SDL_SetWindowSize(Handle, chosen.Width, chosen.Height);
            SDL_SetWindowPosition(Handle, chosen.X, chosen.Y);
        }
        SDL_SetWindowMinimumSize(Handle, WindowPlacement.MinimumSide, WindowPlacement.MinimumSide);
        SDL_ShowWindow(Handle);
        if (WindowPlacement.WasMaximized)
            SDL_MaximizeWindow(Handle);
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Keeps the window's place for the next start.</summary>
    public void SavePlacement() => WindowPlacement.Save(Placement, IsMaximized);

    /// <summary>The part of each monitor that windows may take.</summary>
    private static List<WindowPlacement> Monitors()
    {
        List<WindowPlacement> monitors = [];
        int count;
        var displays = SDL_GetDisplays(&count);
        for (var i = 0; i < count; i++)
        {
            SDL_Rect bounds;
            if (SDL_GetDisplayUsableBounds(displays[i], &bounds))
                monitors.Add(new(bounds.x, bounds.y, bounds.w, bounds.h));
        }

        SDL_free(displays);
        return monitors;
    }

    private WindowPlacement? FirstPlace(Vector2 shape)
    {
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(Handle), &desktop))
            return null;

        // Steps of 1/120 keep both sides of the canvas whole numbers of pixels.
        var fit = 0.9f * Math.Min(desktop.w / shape.X, desktop.h / shape.Y);
        var size = Vector2.Round(shape * MathF.Floor(fit * 120) / 120);
        var (width, height) = ((int)size.X, (int)size.Y);
        return new(desktop.x + (desktop.w - width) / 2, desktop.y + (desktop.h - height) / 2, width, height);
    }

    public void Swap() => SDL_GL_SwapWindow(Handle);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void ChooseLinuxDriver()
    {
        // Left to itself, SDL falls back on drivers that show nothing, and the game would run unseen.
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "wayland,x11");

        // With XInput 2, SDL reports a very short click twice when the window manager grabs the button and replays it.
        // Only a touch screen needs that extension, and SDL can't be asked about one without starting it for good.
        if (!HasLinuxTouchScreen()) SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0"u8);
    }

    private static bool HasLinuxTouchScreen()
    {
        const string DirectInputDevice = "B: PROP=2";
        try
        {
            return File.ReadLines("/proc/bus/input/devices").Contains(DirectInputDevice);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            return false;
        }
    }

    private static bool StartVideo()
    {
        SDL_SetAppMetadata("Rummage", typeof(GlWindow).Assembly.GetName().Version?.ToString(3), "rummage");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0"u8);
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
