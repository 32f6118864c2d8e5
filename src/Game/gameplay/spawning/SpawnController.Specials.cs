/*
 * Adds the special tiles to a heap whose regular rows are already laid, so m_OffsetSpawn is by
 * then the height just above the top row. Win-streak boosters and tutorial tiles go on top, while
 * weekly tiles are buried low. They all pass through SpawnSpecial, which lists them in
 * m_SpecialObj for ClearLevel to destroy.
 */
using Rummage.Economy.Inventory;
using Rummage.Economy.Weekly;
using Rummage.Gameplay.Board;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Items;
using Rummage.Gameplay.Progress;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Spawning;

// The lightning, extra-time and weekly tiles.
partial class SpawnController
{
    private const int LightningTutorialLevel = 23, TimeTutorialLevel = 24;

    private readonly List<MatchObjScrSpecial> m_SpecialObj = [];

    public IReadOnlyList<MatchObjScrSpecial> SpecialObj => m_SpecialObj;

    private void SpawnSpecialTiles()
    {
        var streak = GameplayData.Instance.WinStreak;
        // A streak of 2 gives two lightning and two extra-time tiles; a streak of 0 gives none.
        SpawnBooster(countLight: streak, countTime: streak);
        SpawnBoosterTutorial();
        if (WeeklyChallengeController.IsUnlock)
            SpawnSpecialObject();
    }

    private void SpawnBooster(int countLight, int countTime)
    {
        for (var i = 0; i < countLight; i++)
            SpawnSpecial(ItemTemplate.LightningPath, TileCode.LightningItemID, RandomSpot(m_OffsetSpawn));
        for (var i = 0; i < countTime; i++)
            SpawnSpecial(ItemTemplate.ExtraTimePath, TileCode.TimeItemID, RandomSpot(m_OffsetSpawn));
    }

    private void SpawnBoosterTutorial()
    {
        if (UserLevelManager.UserLevel() == LightningTutorialLevel)
            SpawnOnTop(ItemTemplate.LightningPath, TileCode.LightningItemID, "lightningTutorialText");
        else if (UserLevelManager.UserLevel() == TimeTutorialLevel)
            SpawnOnTop(ItemTemplate.ExtraTimePath, TileCode.TimeItemID, "timeExtraTutorialText");
    }

    /// <summary>Buries the weekly challenge's tiles. A level keeps its number of them from one attempt to the next.</summary>
    private void SpawnSpecialObject()
    {
        var record = GameplayController.Instance.GetGamePlayLevelData();
        if (record.AmountSpecialObject == 0)
            record.AmountSpecialObject = DrawWeeklyAmount();

        var path = ItemTemplate.WeeklyPaths[(int)WeeklyChallengeController.Instance.Theme];
        // Counting starts at 1 because the stored amount is one more than the tiles: 4 buries
        // three, 1 buries none. Heights stay in the lowest third, so ten rows (7.5 high) put them
        // between 0 and 2.5.
        for (var i = 1; i < record.AmountSpecialObject; i++)
            SpawnSpecial(path, TileCode.SpecialItemID, RandomSpot(Rng.Range(0, m_OffsetSpawn / 3)));
        if (UserLevelManager.UserLevel() == GameDataConfigManager.WeeklyChallenge().LevelUnlock)
            SpawnOnTop(path, TileCode.SpecialItemID, "weeklyTutorialText");
    }

    /// <summary>
    /// Never gives 0, which marks a level not drawn yet. The chances of 0 to 5 tiles are 5, 15, 30,
    /// 30, 15 and 5 percent.
    /// </summary>
    private static int DrawWeeklyAmount() =>
        Rng.Range(0f, 100f) switch { < 5 => 1, < 20 => 2, < 50 => 3, < 80 => 4, < 95 => 5, _ => 6 };

    /// <summary>
    /// Centred and one row above the boosters, so it starts clear of them.
    /// </summary>
    private void SpawnOnTop(string path, int id, string tutorialKey) =>
        SpawnSpecial(path, id, new Vector3(0, m_OffsetSpawn + RowHeight, 0)).ShowTutorial(CustomLocalization.Get(tutorialKey));

    /// <summary>
    /// Started at once, unlike regular tiles, which wait out the holding frames. CloneObj must come
    /// first, since it places and initializes the tile.
    /// </summary>
    private MatchObjScrSpecial SpawnSpecial(string path, int id, Vector3 offset)
    {
        var tile = new MatchObjScrSpecial(Template(path));
        CloneObj(tile, offset, id, isRequest: false, groupId: id);
        m_SpecialObj.Add(tile);
        tile.StartGame();
        return tile;
    }
}
