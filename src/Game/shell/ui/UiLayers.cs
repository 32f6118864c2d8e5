namespace Rummage.Shell.Ui;

/// <summary>The orders of the canvases over the 3D scene, from the bottom to the top.</summary>
public static class UiLayers
{
    /// <summary>The one canvas under the 3D scene.</summary>
    public const int Ground = -1;

    public const int Board = 5;
    public const int Panels = 10;

    /// <summary>The weekly challenge's points and rewards, over the home screen.</summary>
    public const int Collect = 12;

    public const int Banner = 15;

    /// <summary>Rewards that fly across the panels.</summary>
    public const int Flights = 20;

    public const int Cover = 30;

    /// <summary>Full-screen ads, and the sheets of the store and the login.</summary>
    public const int Services = 35;

    public const int Toasts = 40;
    public const int Loader = 50;
    public const int Developer = 100;
}
