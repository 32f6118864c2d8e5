/*
 * Describes the picture settings kept in the player's record, with the scales they are chosen
 * from. GraphicSettingManager creates the object, fills it for a new player and turns it into
 * renderer settings. The order and numbers of the shadow, texture and resolution scales matter
 * there, because it compares, casts and subtracts them.
 */
using System.Text.Json.Serialization;

namespace Rummage.Shell.Settings;

/// <summary>
/// Default is -1 so that Low starts at 0: ChangeQuality casts Low, Medium and High straight to the
/// ShadowMode values 0, 1 and 2.
/// </summary>
public enum Graphic_ShadowQuality { Default = -1, Low, Medium, High }

public enum Graphic_TextureQuality { Default, VeryLow, Low, Medium, High, VeryHigh }

public enum Graphic_ModelQuality { Default, Low, Medium, High }

public enum Graphic_EffectQuality { None, Low, Medium, High }

public enum Graphic_ResolutionDivide { Default, VeryLow, Low, Medium, High, VeryHigh }

/// <summary>Frame rate and picture quality; saved inside the settings record and applied at every launch.</summary>
public sealed class GraphicSettingData
{
    public static GraphicSettingData Instance => GraphicSettingManager.GraphicSettingData;

    [JsonPropertyName("isHDQuality")] public bool IsHDQuality { get; set; } = true;
    /// <summary>
    /// This 45 stays when a stored object lacks the value; a new player gets 60 from ResetData.
    /// </summary>
    [JsonPropertyName("targetFrameRate")] public int TargetFrameRate { get; set; } = 45;
    [JsonPropertyName("qualityLevel")] public int QualityLevel { get; set; } = 2;
    [JsonPropertyName("shadowQuality")] public Graphic_ShadowQuality ShadowQuality { get; set; } = Graphic_ShadowQuality.Default;
    [JsonPropertyName("textureQuality")] public Graphic_TextureQuality TextureQuality { get; set; }
    [JsonPropertyName("modelQuality")] public Graphic_ModelQuality ModelQuality { get; set; }
    [JsonPropertyName("effectQuality")] public Graphic_EffectQuality EffectQuality { get; set; } = Graphic_EffectQuality.Medium;
    [JsonPropertyName("resolutionDivide")] public Graphic_ResolutionDivide ResolutionDivide { get; set; }
    [JsonPropertyName("isEnable_PostProcessing")] public bool IsEnable_PostProcessing { get; set; }
}
