/*
 * Draws the three tabs of the overlay and carries out their buttons. The overlay's Draw calls one
 * of the tab methods, and each reads its buttons as it draws them, so a press takes effect within
 * that same call. What must outlast a draw, such as typed text, chosen options and the previewed
 * level, is kept in fields. The level and game tabs change the game through Cheats or directly
 * through the managers, while the info tab shows what was recorded of the level in play.
 */
using Rummage.Economy.Profile;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Levels;
using Rummage.Services.Ads;
using Rummage.Shell.Settings;
using static Rummage.Devtools.Debug.DeveloperGui;

namespace Rummage.Devtools.Debug;

partial class DebugPopupTable
{
    /// <summary>
    /// Both lists are read by index, so their order must follow the stored user types and the
    /// values of the weekly theme.
    /// </summary>
    private static readonly string[] UserTypes = ["TBD", "CPI", "ROAS", "PAY"], WeeklyThemes = ["CHICKEN", "CROWN", "BUNNY"];

    /// <summary>
    /// One for each row, so that a text typed for one cheat does not turn up in another.
    /// </summary>
    private readonly Data m_LevelData = new(Cheats.Variants), m_UserData = new(Cheats.Goods),
        m_BoosterData = new(Cheats.Boosters);
    private LevelStruct? m_TempLevel;
    private string m_AddWeeklyTemp = "";
    private bool showInfoLevel;

    private static GameplayLevelmapManager Catalogue => GameplayLevelmapManager.Instance;

    private void DrawLevelTab(Gui gui)
    {
        SelectionRow(gui, "SetLevel", m_LevelData, Cheats.SetLevel);
        gui.Space(0.02f);
        gui.Horizontal(0.025f, () =>
        {
            // The variant is set before the lookup, so that the level is fetched with the
            // dropdown's choice in force. Last and Next leave the variant as it is.
            if (gui.Button("Preview", 0.25f) && Cheats.Number(m_LevelData.Input) is { } number)
            {
                Cheats.SelectVariant(m_LevelData.CurrentName);
                Preview(number);
            }

            if (gui.Button("X", 0.1f))
                m_TempLevel = null;
            // Steps back by one and wraps to the last level from level 1, or when nothing is
            // previewed.
            if (gui.Button("Last", 0.2f))
                Preview(m_TempLevel is { Id: > 1 } ? m_TempLevel.Id - 1 : Catalogue.LevelIndexCount);
            // With no preview the id counts as 0, so the first press shows level 1.
            if (gui.Button("Next", 0.2f))
                Preview((m_TempLevel?.Id ?? 0) + 1);
        });
        if (m_TempLevel is not { } level)
            return;
        gui.Space(0.02f);
        Describe(gui, level);
        gui.Scroll(() =>
        {
            ItemGrid(gui, "Request Item", level.RequestItem);
            ItemGrid(gui, "Unnecessary Item", level.UnnecessaryItem);
        });
    }

    /// <summary>
    /// Levels count from 1 and the catalogue from 0: 5 fetches index 4, and anything below 1
    /// fetches index 0. The number is also written into the input, so Enter on the row then sets
    /// the previewed level.
    /// </summary>
    private void Preview(int number) =>
        (m_LevelData.Input, m_TempLevel) = ($"{number}", Catalogue.GetLevelmap(Math.Max(number, 1) - 1));

    private void DrawGameTab(Gui gui)
    {
        gui.Horizontal(HORIZONTAL_SIZE, () =>
        {
            var (id, profile) = ($"{GameSettingData.Instance.User_Id}", GameCoreData.Instance);
            gui.Label(id, 0.5f);
            if (gui.Button("Copy", 0.15f))
                App.Host.Clipboard = id;
            // The stored type counts from 1 and the dropdown from 0: a stored 3 shows index 2,
            // ROAS, and is written back as 3.
            profile.TypeUser = gui.Option(UserTypes, profile.TypeUser - 1) + 1;
        });
        gui.Space(VERTICAL_SIZE);
        SelectionRow(gui, "AddData", m_UserData, Cheats.AddData);
        gui.Space(VERTICAL_SIZE);
        SelectionRow(gui, "AddBooster", m_BoosterData, Cheats.AddBooster);
        gui.Space(VERTICAL_SIZE);
        DrawWeeklyRows(gui);
        gui.Space(VERTICAL_SIZE);
        gui.Horizontal(0.2f, () =>
        {
            if (gui.Button("Show Ads", 0.25f))
            {
                GameSettingData.Ads_Enable = true;
                AdsManager.Instance.ShowBanner();
            }

            if (gui.Button("Hide Ads", 0.25f))
            {
                GameSettingData.Ads_Enable = false;
                AdsManager.Instance.HideBanner();
            }
        });
        gui.Space(0.05f);
        // Nothing is wiped yet: this only puts a prompt into the developer window, and the button
        // there does the wiping.
        if (gui.Button("Reset Data", 0.25f))
        {
            // Its prompt would lie on this tab's rows.
            m_IndexScene = Tab.None;
            DeveloperData.ResetData();
        }
    }

    private void DrawWeeklyRows(Gui gui)
    {
        var weekly = WeeklyChallengeController.Instance;
        // Both closures and the theme button set the flag, so the weekly display is refreshed at
        // most once a draw, and only after a change.
        var (record, hasChanged) = (weekly.UserWeeklyData, false);
        gui.Horizontal(HORIZONTAL_SIZE, () =>
        {
            if (gui.Prompt("Add Weekly", 0.25f, ref m_AddWeeklyTemp))
                (weekly.TotalSpecialCollectInGame, hasChanged) = (Cheats.Number(m_AddWeeklyTemp) ?? 0, true);
            if (gui.Button("Reset", 0.2f))
                (record.Index, record.Progress, record.TimeX2, hasChanged) = (0, 0, 0, true);
        });
        gui.Space(VERTICAL_SIZE);
        // Shows the current theme, and a press moves to the next event, going round at the end:
        // with 3 events, id 2 is followed by 0.
        if (gui.Button(WeeklyThemes[(int)weekly.Theme], 0.3f))
            (record.Id, hasChanged) = ((record.Id + 1) % WeeklyChallengeController.GetEventCount, true);
        if (hasChanged)
            weekly.UIUpdate().Forget();
    }

    private void DrawInfoTab(Gui gui)
    {
        gui.Space(0.02f);
        gui.Horizontal(0.025f, () =>
        {
            // The button is true only when pressed, so the exclusive or flips the view on a press
            // and keeps it otherwise.
            showInfoLevel ^= gui.Button("Show", 0.25f);
            // Drops the record itself and not just the view, so Show brings nothing back until a
            // new record is set.
            if (gui.Button("X", 0.1f))
                LevelInfo = null;
            if (gui.Button("Win", 0.2f))
                Cheats.Win(thenNextLevel: false);
            if (gui.Button("Next", 0.2f))
                Cheats.Win(thenNextLevel: true);
        });
        if (!showInfoLevel || LevelInfo is not { } info)
            return;
        gui.Space(0.02f);
        Describe(gui, info.LevelStruct);
        gui.Label($"Ease: {EaseChecking.GetEase()} / {info.LevelStruct.Ease}", 1);
        gui.Scroll(() =>
        {
            // Numbered before being reversed, so each layer keeps its spawn number while the
            // latest comes first: three layers are listed as 2, 1, 0.
            foreach (var (index, layer) in info.LayerId.Index().Reverse())
                ItemGrid(gui, $"Layer {index}", layer);
        });
    }
}
