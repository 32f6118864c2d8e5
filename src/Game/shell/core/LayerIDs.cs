namespace Rummage.Shell.Core;

/// <summary>The names and numbers of the built-in layers. The numbers are layer numbers, not masks.</summary>
public static class LayerIDs
{
    public const string Default_Str = "Default", TransparentFX = "TransparentFX", IgnoreRaycast = "Ignore Raycast";
    public const string Water = "Water", UI = "UI";
    public const int Default_Int = 0, TransparentFX_LM = 1, IgnoreRaycast_LM = 2, Water_LM = 4, UI_LM = 5;
}

/// <summary>The names of the built-in tags.</summary>
public static class TagIDs
{
    public const string Player = "Player";
}
