namespace Rummage.Engine.Graphics;

/// <summary>How the 3D scene is shadowed.</summary>
public enum ShadowMode
{
    None,
    Hard,
    Soft,
}

/// <summary>What the renderer may spend on a frame. A change shows in the next one.</summary>
public static class QualitySettings
{
    /// <summary>The most frames a second; 0 or less follows the display.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>0 is the plain look, with hard shadows and raw edges; from 1 on, shadows are soft and edges smooth.</summary>
    public static int Level
    {
        get;
        set
        {
            field = value;
            Shadows = value > 0 ? ShadowMode.Soft : ShadowMode.Hard;
        }
    } = 1;

    public static ShadowMode Shadows { get; set; } = ShadowMode.Soft;

    /// <summary>How many of the largest resolution levels of each texture are left unused.</summary>
    public static int TextureLimit { get; set; }

    /// <summary>The resolution of the 3D scene as a share of the window's. Widgets are always drawn sharp.</summary>
    public static float RenderScale { get; set; } = 1;
}
