/*
 * Checks the level catalogue, the easier variant after losses, the growth of saved progress, the
 * booster and tuning tables and the glow of the tiles, all against the data that the game loads.
 * Every test runs in a game of its own, started at level 2 before its body begins and disposed of
 * after it. The tables are reached through static members, so the game has to be running before
 * they are read.
 */
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Items;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Progress;
using Rummage.Services.Remote;
using Rummage.Shell.Data;

namespace Rummage.Game.Tests.Gameplay;

public sealed class TableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the preferences or
    /// the chosen variant of another.
    /// </summary>
    private readonly GameDriver game = GameDriver.AtLevel(2);

    /// <summary>
    /// Looked up on each use, so that a read after a restart does not go to an instance held from
    /// before it.
    /// </summary>
    private static GameplayLevelmapManager Catalogue => GameplayLevelmapManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_preference_chooses_the_catalogue_and_lookups_clamp_and_mark_the_variant()
    {
        // The index counts from 0. -3 is raised to the first level, with Id 1, and 200, one past
        // the last index of 199, gives the level with Id 200.
        Assert.Equal((1, 200), (Catalogue.GetLevelmap(-3)!.Id, Catalogue.GetLevelmap(200)!.Id));
        var normal = Catalogue.GetLevelmap(29)!;
        Catalogue.Type = GameplayLevelmapManager.LevelType.Easy;
        var easy = Catalogue.GetLevelmap(29)!;
        // The badge is read after the switch to Easy and still tells of a hard level.
        Assert.Equal(("Normal", "Easy", "Supper Hard"), (normal.Type, easy.Type, Catalogue.GetBadge(29)));
        Assert.NotSame(normal, easy);

        Prefs.SetInt("LevelNew", 1);
        game.Restart();

        // Loads the second catalogue by its own name to compare with. The check against the
        // earlier level shows that the two catalogues differ there, so the match means something.
        var second = game.Await(DataUtilities.TLoadData_StreamingAssets<LevelStructList>("LevelDataA")).Data!;
        Assert.Equal(second.LevelData[29].Normal!.RequestItem, Catalogue.GetLevelmap(29)!.RequestItem);
        Assert.NotEqual(normal.RequestItem, Catalogue.GetLevelmap(29)!.RequestItem);
    }

    [Fact]
    public void Losses_in_a_row_bring_the_easy_variant_until_a_win_or_another_level()
    {
        var tuning = GameDataConfigManager.Remote();
        // The ease is chosen so that it and the offset of the tuning add up to 2.
        var (level, two) = (tuning.EaseMinimumLevel + 5, 2 - tuning.EaseOffset);

        // One loss makes the second and third attempts easy. After three losses in a row the
        // fourth is normal again, even without a win.
        Assert.Equal(
            "Normal Easy Easy Normal",
            Play((level, two, false), (level, two, false), (level, two, false), (level, two, true)));
        // The attempt at the next level breaks the row, so the third one starts normal and its
        // loss makes the fourth easy. The state behind EaseChecking runs on between the calls of
        // Play, which is why the call before this ends with a win.
        Assert.Equal(
            "Normal Normal Normal Easy",
            Play((level, two, false), (level + 1, two, false), (level, two, false), (level, two, false)));
        Assert.Equal("Normal Normal", Play((tuning.EaseMinimumLevel - 1, two - 1, false), (level, two - 2, false)));

        // Join draws the attempts one by one, so they run in the order given. The variant is read
        // after EndGame, which must leave it as StartGame chose it.
        static string Play(params (int Level, int Ease, bool Won)[] attempts) => string.Join(" ", attempts.Select(attempt =>
        {
            EaseChecking.StartGame(attempt.Level, attempt.Ease);
            EaseChecking.EndGame(attempt.Level, attempt.Won);
            return Catalogue.Type;
        }));
    }

    [Fact]
    public void New_levels_reopen_a_finished_game()
    {
        // A save with two levels that claims to be finished. It must grow to all 200 and lose the
        // claim, while the 4 wins of its second level stay.
        var progress = new GameplayData { IsCompletedAllLevel = true, GameplayLevelDatas = [new(), new() { WinTimeCount = 4 }] };

        game.Await(Catalogue.SynchronizedUserGameplayLevelData(progress));

        Assert.Equal((200, false), (progress.GameplayLevelDatas.Count, progress.IsCompletedAllLevel));
        Assert.Equal(
            (GameplayLevelStatus.Unlock, 4),
            (progress.GameplayLevelDatas[0].Status, progress.GameplayLevelDatas[1].WinTimeCount));
    }

    [Fact]
    public void The_tables_are_there_after_start_up_and_a_new_user_type_gets_a_new_tuning_copy()
    {
        var boosters = game.Await(GameDataConfigManager.GetConfig<BoostsConfig>())!;
        // Item types without a row give null, and OfType drops those.
        var unlocks = Enum.GetValues<ItemType>().Select(boosters.GetDataByItemType).OfType<BoostsConfigData>()
            .Select(row => row.UnlockLevel);
        Assert.Equal(6, unlocks.Where(level => level is > 1 and < 20).Distinct().Count());
        Assert.Same(boosters.Data["shuffle"], boosters.GetDataByItemType(ItemType.Fan));
        // A type that has no table gives null and no exception.
        Assert.Null(game.Await(GameDataConfigManager.GetConfig<string>()));
        // The unknown id 77 falls back to model 1001.
        Assert.Equal((3002, 1001), (ModelManager.Instance.GetModel(3002).Id, ModelManager.Instance.GetModel(77).Id));

        var before = GameDataConfigManager.Remote();
        GameRemoteDataManager.Instance.SwapGameRemoteTypeUser(4);

        // Compares references, so a cached copy from before the swap would fail even with equal
        // values.
        Assert.NotSame(before, game.Await(GameDataConfigManager.GetConfig<RemoteConfigData>()));
    }

    [Fact]
    public void Only_the_special_tiles_glow()
    {
        string[] specials = [ItemTemplate.LightningPath, ItemTemplate.ExtraTimePath, .. ItemTemplate.WeeklyPaths];

        Assert.All(specials, path => Assert.Equal(255, ItemTemplate.Load(path)!.Material.Glow.Alpha));
        Assert.Equal(0, ItemTemplate.Load("NewModels/Group1/1001")!.Material.Glow.Alpha);
    }
}
