using static Rummage.Devtools.Debug.DeveloperDebugExtension;

namespace Rummage.Devtools.Debug;

/// <summary>
/// The actions that touch codes run, found by their names. Each but the last puts a prompt into the developer window.
/// </summary>
public static class DeveloperData
{
    public static void WinGame() =>
        RegisterGUIButton("Win", () => Cheats.Win(thenNextLevel: false), onCancel: null, autoClose: false);

    public static void AddLevel() =>
        RegisterGUIInputSelection("SetLevel", Cheats.Variants, Cheats.SetLevel, onCancel: null, autoClose: false);

    public static void AddData() =>
        RegisterGUIInputSelection("SetData", Cheats.Goods, Cheats.AddData, onCancel: null, autoClose: false);

    public static void AddBoosterData() =>
        RegisterGUIInputSelection("AddBooster", Cheats.Boosters, Cheats.AddBooster, onCancel: null, autoClose: false);

    public static void ResetData() => RegisterGUIButton("ResetData", Cheats.ResetData, onCancel: null, autoClose: false);

    public static void ShowAll()
    {
        if (DebugPopupTable.Instance is null)
            SceneObject.Of(new DebugPopupTable()).KeepAcrossScenes();
    }
}
