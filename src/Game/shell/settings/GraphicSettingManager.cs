/*
 * Connects the stored graphic settings with the renderer. LateStart takes the object from the
 * settings record, or puts a new one there and fills it, and then has ChangeQuality apply it. The
 * settings record must therefore be loaded before LateStart runs. After a change to the data,
 * ChangeQuality has to be called again for the renderer to follow.
 */
using Rummage.Engine.Graphics;
using Rummage.Shell.Core;

namespace Rummage.Shell.Settings;

/// <summary>Applies the stored graphic settings to the renderer, once a launch.</summary>
public sealed class GraphicSettingManager : SingletonAbstract<GraphicSettingManager>
{
    private const int basicSetting_SDQualityLevel = 0, basicSetting_HDQualityLevel = 1;

    /// <summary>
    /// Stands in until LateStart, so that reading the settings earlier does not give null.
    /// </summary>
    private GraphicSettingData graphicSettingData = CreateNewData();

    public static GraphicSettingData GraphicSettingData => Instance.graphicSettingData;

    /// <summary>Only the frame rate and the choice of HD or SD count. The setting "Graphics:Detailed" turns this off.</summary>
    public bool UsedBasicSetting { get; set; } = !AppSettings.Get("Graphics:Detailed", false);

    public static GraphicSettingData CreateNewData() => new();

    public override void LateStart()
    {
        // Asked before the next line fills the gap, after which a new object could not be told
        // from a stored one.
        var isNew = GameSettingData.GraphicSettingData is null;
        graphicSettingData = GameSettingData.GraphicSettingData ??= CreateNewData();
        if (isNew) ResetData();
        ChangeQuality();
        IsInitialized = true;
    }

    /// <summary>
    /// Changes the data but not the renderer. It takes over the renderer's current quality level,
    /// so in LateStart it has to run before ChangeQuality sets that level.
    /// </summary>
    public void ResetData()
    {
        var data = graphicSettingData;
        (data.IsHDQuality, data.TargetFrameRate, data.QualityLevel) = (true, 60, QualitySettings.Level);
        data.ShadowQuality = Graphic_ShadowQuality.Default;
        data.TextureQuality = Graphic_TextureQuality.Default;
        data.ModelQuality = Graphic_ModelQuality.Default;
        data.EffectQuality = Graphic_EffectQuality.Medium;
        data.ResolutionDivide = Graphic_ResolutionDivide.Default;
        data.IsEnable_PostProcessing = false;
    }

    public void ChangeQuality()
    {
        var data = graphicSettingData;
        QualitySettings.TargetFrameRate = data.TargetFrameRate;
        // In basic mode HD selects level 1 and SD level 0; the stored level, shadows, textures and
        // resolution are left unapplied.
        if (UsedBasicSetting)
        {
            QualitySettings.Level = data.IsHDQuality ? basicSetting_HDQualityLevel : basicSetting_SDQualityLevel;
            return;
        }

        QualitySettings.Level = data.QualityLevel;
        // Default, at -1, falls outside the range and leaves the renderer's shadow mode as it is.
        if (data.ShadowQuality is >= Graphic_ShadowQuality.Low and <= Graphic_ShadowQuality.High)
            QualitySettings.Shadows = (ShadowMode)data.ShadowQuality;
        // The limit runs against the scale: VeryHigh gives 5 - 5 = 0 and VeryLow gives 5 - 1 = 4.
        // Default sets nothing.
        if (data.TextureQuality is >= Graphic_TextureQuality.VeryLow and <= Graphic_TextureQuality.VeryHigh)
            QualitySettings.TextureLimit = Graphic_TextureQuality.VeryHigh - data.TextureQuality;
        // A lower step means a smaller scale, from 1 at VeryHigh down to a third at VeryLow. A
        // number outside the scale keeps the current one.
        QualitySettings.RenderScale = data.ResolutionDivide switch
        {
            Graphic_ResolutionDivide.Default or Graphic_ResolutionDivide.VeryHigh => 1,
            Graphic_ResolutionDivide.VeryLow => 1 / 3f,
            Graphic_ResolutionDivide.Low => 1 / 2.5f,
            Graphic_ResolutionDivide.Medium => 1 / 2f,
            Graphic_ResolutionDivide.High => 1 / 1.5f,
            _ => QualitySettings.RenderScale,
        };
    }
}
