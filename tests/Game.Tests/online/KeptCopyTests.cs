/*
 * Exercises the store of kept profiles: when a cloud copy and the local profile differ, the one
 * that loses is written to a GameCoreData.kept file and offered to the player at later starts
 * until it is let go. Some tests go through a running game, with the server's save altered between
 * a close and a launch; others call KeptProfiles directly on copies made by With. One profile
 * holds another when it has at least as much of each amount compared, and the rules on what may be
 * dropped rest on that. The live profile is the shared GameCoreData.Instance, so copies are taken
 * from it before the game closes.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Game.Tests.Shell;
using Rummage.Online.Server;
using Rummage.Playtest.Kills;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Online;

public sealed class KeptCopyTests
{
    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    [Fact]
    public void Two_winning_cloud_copies_in_a_row_keep_both_profiles_they_replace_and_each_is_offered_until_let_go()
    {
        // The profile begins with 100 coins, so this makes 5100, an amount by which it is found
        // again on disk at the end.
        using var game = GameDriver.AtLevel(40, () => GameCoreAPI.IncreaseFinance(FinanceType.Coin, 5000));
        Assert.Equal(5100, Coins);

        // Another device got to level 41 with 100 coins: its copy wins, and the level-40 one is offered and put off.
        WinFromTheCloud(game, level: 41);
        Assert.Equal((41, 100), (UserLevelManager.UserLevel(), Coins));
        Assert.True(game.Shows("Earlier progress") && game.Shows("level 40"), string.Join(" | ", game.Texts));
        Assert.True(game.Shows("more coins"), string.Join(" | ", game.Texts));
        // Escape closes the question without an answer, so this copy has to come up again in the
        // loop below.
        game.Press(Key.Escape);
        game.Settle();

        // Here the player wins 10 magnets; then a level-42 copy without them wins.
        GameCoreAPI.IncreaseItem(ItemType.MAGNET, 10);
        // 3 from the start plus 10. The copy that wins next carries only 3, so 13 marks the
        // level-41 profile that it replaces.
        Assert.Equal(13, GameCoreAPI.GetItem(ItemType.MAGNET));
        GameManager.SaveGameDatas();
        game.Settle();
        WinFromTheCloud(game, level: 42);
        Assert.Equal((42, 3), (UserLevelManager.UserLevel(), GameCoreAPI.GetItem(ItemType.MAGNET)));

        var asked = new List<string>();
        // Four daily starts are more than two copies need: one that was asked about again after No
        // would add a third entry. The first pass looks at the start that WinFromTheCloud has just
        // made.
        for (var day = 0; day < 4; day++)
        {
            if (game.TopPanel is UiPopupQuestionPanel)
            {
                asked.Add(string.Join(" ", game.Texts));
                game.Tap("No");
                game.Settle();
            }

            game.Restart(after: TimeSpan.FromDays(1));
        }

        // Which copy is asked about first doesn't matter here, so the texts are looked up by
        // content.
        Assert.Equal(2, asked.Count);
        Assert.Contains(asked, text => text.Contains("level 41", StringComparison.Ordinal) && text.Contains("more Magnets"));
        Assert.Contains(asked, text => text.Contains("level 40", StringComparison.Ordinal) && text.Contains("more coins"));
        Assert.Equal(42, UserLevelManager.UserLevel());
        game.Close();
        // No lets a copy go but leaves its file in place, so both replaced profiles must still be
        // found after the answers.
        var onDisk = CopyKillRun.Profiles(game.Host.DataFolder);
        Assert.Contains(onDisk, profile => profile.Coins == 5100);
        Assert.Contains(onDisk, profile => profile.Magnet == 13);
    }

    [Fact]
    public void A_same_level_cloud_copy_is_told_as_it_is_and_keep_mine_keeps_it()
    {
        using var game = GameDriver.AtLevel(20, () => GameCoreAPI.IncreaseFinance(FinanceType.Coin, 4900));
        // More magnets but fewer coins at the same level: neither profile holds all of the other,
        // so either choice would lose something if the other weren't kept.
        var richer = Copy(GameCoreData.Instance, level: 20);
        (richer.FinanceData!.Coin.Value, richer.MagnetAmount) = (100, 9);

        game.Close();
        CloudSaveTests.Tamper(game, Newer(richer, 20));
        game.Host.UtcNow += Later;
        game.Launch();
        Assert.True(game.Shows("Older save found"), string.Join(" | ", game.Texts));
        Assert.True(game.Shows("more Magnets, fewer coins"), string.Join(" | ", game.Texts));
        // No keeps the local 5000 coins and 3 magnets and moves the refused cloud copy into the
        // store, from which the next start offers it.
        game.Tap("No");
        game.Settle();

        Assert.Equal((5000, 3), (Coins, GameCoreAPI.GetItem(ItemType.MAGNET)));
        Assert.Contains(CopyKillRun.Profiles(game.Host.DataFolder), profile => profile is { Magnet: 9, Coins: 100 });
        game.Restart();
        Assert.True(game.Shows("Earlier progress") && game.Shows("more Magnets, fewer coins"), string.Join(" | ", game.Texts));
        // Yes swaps the two: the kept copy becomes the live profile, and the one it replaces is
        // kept in its turn.
        game.Tap("Yes");
        // The swap goes through a reload, which is over once the main manager is initialized and
        // the loader is gone. Amounts read sooner could still be those of the old profile.
        game.WaitUntil(() => MainManager.Instance is { IsInitialized: true } && GameLoader.Instance is null, what: "the reload");
        game.Settle();
        Assert.Equal((100, 9), (Coins, GameCoreAPI.GetItem(ItemType.MAGNET)));
        Assert.Contains(CopyKillRun.Profiles(game.Host.DataFolder), profile => profile is { Magnet: 3, Coins: 5000 });
    }

    [Fact]
    public void Keep_mine_posts_nothing_over_the_cloud_copy_when_the_disk_refused_to_keep_that()
    {
        Assert.SkipUnless(FullDisk.CanMount, "Only an administrator can mount a small disk here.");
        using var server = new SharedServer();
        using var game = GameDriver.Start(new()
        {
            Level = 20,
            Server = server.Url,
            Prepare = () => GameCoreAPI.IncreaseFinance(FinanceType.Coin, 4900),
        });
        var richer = Copy(GameCoreData.Instance, level: 20);
        (richer.FinanceData!.Coin.Value, richer.MagnetAmount) = (100, 9);
        // Newer only updates rows, so the first post must have created the save's row before the
        // SQL runs.
        game.WaitUntil(() => !UserServerDataController.Instance.IsBusy, what: "the first post");
        game.Close();
        server.Sql(Newer(richer, 20));
        game.Host.UtcNow += Later;
        game.Launch();
        Assert.True(game.Shows("Older save found"), string.Join(" | ", game.Texts));

        // The small disk covers the data folder only now, after the launch has read the real
        // files, and stays until the server's row has been checked.
        using (FullDisk.Over(game.Host.DataFolder))
        {
            game.Tap("No");
            GameManager.SaveGameDatas();
            game.Settle();
            game.WaitUntil(() => !UserServerDataController.Instance.IsBusy, what: "the posts");
            var posted = DataUtilities.DecompressString2Data<GameCoreData>(server.Scalar<string>("SELECT data FROM saves"))!;
            // 9 magnets mark the cloud copy, as the local profile has 3. With no room for it on
            // disk, the server's row is the only place that has it, and a post would overwrite it.
            Assert.Equal(9, (int)posted.MagnetAmount);
        }
    }

    [Fact]
    public void The_store_keeps_each_copy_apart_drops_only_what_another_holds_and_makes_room_only_from_what_was_let_go()
    {
        using var game = GameDriver.Start(new() { Level = 5, Offline = true });
        var live = GameCoreData.Instance;
        GameCoreData With(int coins, int magnets) => KeptCopyTests.With(live, coins, magnets);
        int[] OnDisk() => CoinsOnDisk();
        KeptProfiles.Copy Holding(int coins) => KeptProfiles.All.Single(kept => kept.Profile.FinanceData!.Coin.Value == coins);

        (GameCoreData Copy, int[] Kept)[] steps =
        [
            (With(50, 3), []),
            (With(5000, 3), [5000]),
            // Holds less of the coins than the copy kept, and more magnets: both stay.
            (With(200, 9), [5000, 200]),
            (With(4000, 2), [5000, 200]),
            (With(5000, 3), [5000, 200]),
        ];
        // (50, 3) isn't stored because the live profile, with 100 coins and 3 magnets, holds it.
        // (4000, 2) and the second (5000, 3) are held by the first (5000, 3). Keep returns true
        // for these too, since nothing of them is lost.
        foreach (var (copy, expected) in steps)
        {
            Assert.True(KeptProfiles.Keep(copy, live));
            Assert.Equal(expected, OnDisk());
        }

        // A copy let go may go to make room: what only it holds is kept anew, and stays at the next start.
        KeptProfiles.LetGo(Holding(5000));
        // The same copy was dropped above, while (5000, 3) was unanswered. Its holder is now let
        // go and may be removed, so it no longer counts as a holder.
        Assert.True(KeptProfiles.Keep(With(4000, 2), live));
        game.Restart();
        Assert.Equal([5000, 200, 4000], OnDisk());

        // Put off with X is no answer. Past ten, only what was let go goes, what holds least first.
        KeptProfiles.PutOff(Holding(200));
        // These run from (99, 11) to (93, 17). Coins fall as magnets rise, so none holds another,
        // and with the three already there they make ten.
        for (var i = 1; i <= 7; i++) Assert.True(KeptProfiles.Keep(With(100 - i, 10 + i), live));
        Assert.Equal(10, OnDisk().Length);
        // The eleventh copy pushes out (5000, 3), the only one let go. (200, 9) was merely put off
        // and stays.
        Assert.True(KeptProfiles.Keep(With(90, 20), live));
        Assert.Equal([200, 4000, 99, 98, 97, 96, 95, 94, 93, 90], OnDisk());
        KeptProfiles.LetGo(Holding(93));
        KeptProfiles.LetGo(Holding(99));
        // Two are let go and three are added: the first two additions each push one out, the third
        // finds none that may go, and the store stays at eleven.
        foreach (var (coins, magnets) in ((int, int)[])[(89, 21), (88, 22), (87, 23)])
            Assert.True(KeptProfiles.Keep(With(coins, magnets), live));
        Assert.Equal([200, 4000, 98, 97, 96, 95, 94, 90, 89, 88, 87], OnDisk());
    }

    // What earlier versions wrote of a copy that was shown, and what this one writes of a copy let go.
    private const string Shown = """{"Offered":true,"LetGo":false,"AskAfter":0}""", LetGo = """{"LetGo":true,"AskAfter":0}""";

    /// <summary>
    /// The newer copy's 400 coins hold the older one's 300 at equal magnets. The older stays only
    /// when it is unanswered and its holder is let go, because that holder may later be removed to
    /// make room and would take the coins with it.
    /// </summary>
    [Theory]
    [InlineData(LetGo, LetGo, false)]
    [InlineData(LetGo, "", false)]
    [InlineData("", LetGo, true)]
    [InlineData("", "", false)]
    public void A_start_drops_a_copy_that_another_holds_but_only_a_let_go_one_for_one_let_go(
        string heldMarks, string holderMarks, bool heldStays)
    {
        using var game = GameDriver.Start(new() { Level = 5, Offline = true });
        LaunchWith(game, (300, 3, heldMarks), (400, 3, holderMarks));
        Assert.Equal(heldStays ? [300, 400] : [400], CoinsOnDisk());
    }

    /// <summary>
    /// The test adds one copy to count: 10 becomes eleven and one goes, 11 becomes twelve and two
    /// go, 9 becomes ten and none goes. With 12, three are past ten, but only 150 is let go, so
    /// twelve stay.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 150, 120, 180 }, new[] { 120 })]
    [InlineData(11, new[] { 150, 120, 180 }, new[] { 120, 150 })]
    [InlineData(12, new[] { 150 }, new[] { 150 })]
    [InlineData(9, new[] { 120 }, new int[0])]
    public void Past_ten_copies_the_let_go_ones_that_hold_least_go_as_many_as_are_past_ten(
        int count, int[] letGo, int[] gone)
    {
        using var game = GameDriver.Start(new() { Level = 5, Offline = true });
        // The oldest holds most coins and fewest magnets: none holds another, and those that hold least are the newest.
        var store = Enumerable.Range(1, count).Select(age => 100 + 10 * (count + 1 - age))
            .Select((coins, i) => (coins, 4 + i, letGo.Contains(coins) ? LetGo : "")).ToArray();
        // For a count of 10 the store is (200, 4), (190, 5) and so on down to (110, 13). Each has
        // more coins than the live profile's 100, so that one holds none of them either.
        LaunchWith(game, store);

        // A copy with more magnets than any: it is kept, and takes the store past ten.
        Assert.True(KeptProfiles.Keep(With(GameCoreData.Instance, 90, 50), GameCoreData.Instance));
        Assert.Equal([.. store.Select(copy => copy.Item1).Except(gone), 90], CoinsOnDisk());
    }

    [Fact]
    public void A_start_drops_what_weighing_every_copy_against_every_other_in_turn_drops()
    {
        using var game = GameDriver.Start(new() { Level = 5, Offline = true });
        var live = GameCoreData.Instance;
        // The fixed seed repeats the same stores on each run, so a failure can be reproduced.
        var random = new Random(35);
        for (var store = 0; store < 150; store++)
        {
            // Amounts about the live profile's 100 coins, 3 magnets and 3 undos: many copies hold others, and many the same.
            var copies = Enumerable.Range(1, random.Next(1, 9)).Select(number => (
                Number: number, Id: number.ToString("x16", CultureInfo.InvariantCulture),
                Amounts: new[] { 99 + random.Next(3), 2 + random.Next(3), 2 + random.Next(3) }, IsLetGo: random.Next(2) == 0))
                .ToList();
            foreach (var (number, id, amounts, isLetGo) in copies)
            {
                var copy = With(live, amounts[0], amounts[1]);
                copy.UndoAmount = amounts[2];
                var file = Path.Combine(game.Host.DataFolder, $"GameCoreData.kept.{id}.data");
                File.WriteAllBytes(file, DataUtilities.CompressData2Bytes(copy)!);
                // The higher the number, the older the copy: the files' times run against their names.
                File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(-number));
                // Ids repeat from one store to the next, so a mark left by the last store has to
                // be deleted where this copy has none.
                if (isLetGo) Prefs.SetString($"GameCoreData.kept.{id}", LetGo);
                else Prefs.DeleteKey($"GameCoreData.kept.{id}");
            }

            // Oldest first, each goes when the live profile or another copy that is still there holds all of it; for a copy
            // not let go, another not let go.
            var left = copies.OrderByDescending(copy => copy.Number).ToList();
            // At least as much of each amount, so equal copies hold each other, while 101, 3, 2
            // and 100, 4, 2 hold neither way.
            static bool Holds(int[] holder, int[] held) => holder.Zip(held).All(pair => pair.First >= pair.Second);
            // Walks a snapshot while left shrinks, so a copy is weighed only against those still
            // there. Of two equal unanswered copies that nothing else holds, the older goes and
            // the newer then has no holder: one survives, not none.
            foreach (var copy in left.ToList())
            {
                if (Holds([100, 3, 3], copy.Amounts) || left.Any(other => other != copy && (copy.IsLetGo || !other.IsLetGo)
                    && Holds(other.Amounts, copy.Amounts)))
                    left.Remove(copy);
            }

            // Tidy is called directly, which spares a relaunch for each of the 150 stores.
            KeptProfiles.Tidy(live);
            Assert.Equal(left.Select(copy => copy.Id).Order(), KeptProfiles.All.Select(copy => copy.Id).Order());
            // Files left behind would count as copies of the next store, which may be smaller and
            // not overwrite them.
            foreach (var file in Directory.GetFiles(game.Host.DataFolder, "GameCoreData.kept.*")) File.Delete(file);
        }
    }

    [Fact]
    public void A_copy_that_an_earlier_version_marked_as_shown_is_unanswered()
    {
        using var game = GameDriver.Start(new() { Level = 5, Offline = true });
        // Coins rise from 101 to 110 while magnets fall from 12 to 3, so none holds another and
        // all ten are in the store before the eleventh comes.
        LaunchWith(game, [.. Enumerable.Range(1, 10).Select(i => (100 + i, 3 + 10 - i, Shown))]);
        Assert.True(game.Shows("Earlier progress"), string.Join(" | ", game.Texts));

        // An unanswered copy doesn't go to make room.
        Assert.True(KeptProfiles.Keep(With(GameCoreData.Instance, 90, 50), GameCoreData.Instance));
        Assert.Equal(11, CoinsOnDisk().Length);
    }

    [Fact]
    public void A_cloud_copy_that_wins_at_every_start_closed_while_the_question_is_up_loses_no_profile()
    {
        using var game = GameDriver.AtLevel(40);
        var left = new List<CopyKillRun.Amounts>();
        for (var start = 0; start < 25; start++)
        {
            // Here the player earns coins, a few fewer each run, so that no profile holds all of another.
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, 5000 - 10 * start);
            GameManager.SaveGameDatas();
            game.Settle();
            // Noted before the cloud copy replaces it: 5100 coins at level 40, then 5090 at level
            // 41 and so on, as each winning copy sets the coins back to 100.
            left.Add(CopyKillRun.Amounts.Of(GameCoreData.Instance));
            // From the second round on, this closes the game with the last start's question still
            // unanswered.
            WinFromTheCloud(game, level: 41 + start);
            Assert.True(game.Shows("Earlier progress"), string.Join(" | ", game.Texts));
        }

        game.Close();
        var onDisk = CopyKillRun.Profiles(game.Host.DataFolder);
        // A profile is lost only if none on disk has all of it; being covered by a richer one is
        // enough.
        var lost = left.Where(profile => !onDisk.Any(other => other.HasAllOf(profile))).ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} profiles are on no file: {string.Join(", ", lost)}");
        // The store grows by one copy a start: none of them was answered.
        Assert.Equal(25, CloudSaveTests.Kept(game).Count);
    }

    [Fact]
    public void The_single_copies_of_before_join_the_store_as_they_are_and_are_offered()
    {
        using var game = GameDriver.AtLevel(10);
        var (replaced, aside) = (Copy(GameCoreData.Instance, level: 30), Copy(GameCoreData.Instance, level: 20));
        // With only 3 magnets this copy would have nothing that the level-30 one lacks, and could
        // be dropped as held by it.
        aside.MagnetAmount = 50;
        game.Close();
        var bytes = new[] { replaced, aside }.Select(copy => DataUtilities.CompressData2Bytes(copy)).ToArray();
        File.WriteAllBytes(Path.Combine(game.Host.DataFolder, "GameCoreData.replaced.data"), bytes[0]);
        File.WriteAllBytes(Path.Combine(game.Host.DataFolder, "GameCoreData.aside.data"), bytes[1]);

        game.Launch();
        var files = Directory.GetFiles(game.Host.DataFolder, "GameCoreData.*.data");
        Assert.Equal(2, files.Length);
        // The order of the files doesn't tell which copy is which, so both sides are sorted by
        // content. Equal bytes show that the copies joined the store without being rewritten.
        Assert.Equal(bytes.Order(new BytesOrder()), files.Select(File.ReadAllBytes).Order(new BytesOrder()));
        Assert.True(game.Shows("level 30"), string.Join(" | ", game.Texts));
        game.Tap("No");
        game.Restart();
        Assert.True(game.Shows("level 20") && game.Shows("more Magnets"), string.Join(" | ", game.Texts));
    }

    /// <summary>
    /// Just under 10,000 seconds, or about 2 hours 47 minutes. It is added both to the save's time
    /// and to the game's clock, so the altered save is later than the last one without running
    /// further ahead of the clock.
    /// </summary>
    private static readonly TimeSpan Later = TimeSpan.FromTicks(99999999999);

    /// <summary>
    /// Keeps the order of KeptProfiles.All, which the tests expect to be oldest first.
    /// </summary>
    private static int[] CoinsOnDisk() => [.. KeptProfiles.All.Select(kept => (int)kept.Profile.FinanceData!.Coin.Value)];

    /// <summary>
    /// The level carries over from the given profile, so the copies differ from it only in coins
    /// and magnets.
    /// </summary>
    private static GameCoreData With(GameCoreData profile, int coins, int magnets)
    {
        var copy = Copy(profile, UserLevelManager.UserLevel(profile));
        (copy.FinanceData!.Coin.Value, copy.MagnetAmount) = (coins, magnets);
        return copy;
    }

    /// <summary>Launches the game again on copies of its profile with these coins, magnets and marks, oldest first.</summary>
    private static void LaunchWith(GameDriver game, params (int Coins, int Magnets, string Marks)[] copies)
    {
        var live = GameCoreData.Instance;
        game.Close();
        var prefsFile = Path.Combine(game.Host.DataFolder, "prefs.json");
        // The marks are added to the existing prefs while the game is closed, so the other
        // settings survive and the next launch reads both.
        var prefs = JsonNode.Parse(File.ReadAllText(prefsFile))!.AsObject();
        for (var i = 0; i < copies.Length; i++)
        {
            var (coins, magnets, marks) = copies[i];
            var id = (i + 1).ToString("x16", CultureInfo.InvariantCulture);
            var file = Path.Combine(game.Host.DataFolder, $"GameCoreData.kept.{id}.data");
            File.WriteAllBytes(file, DataUtilities.CompressData2Bytes(With(live, coins, magnets))!);
            // Each file is a minute younger than the one before, which makes the first argument
            // the oldest copy.
            File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1, 0, i, 0, DateTimeKind.Utc));
            if (marks != "") prefs[$"GameCoreData.kept.{id}"] = marks;
        }

        File.WriteAllText(prefsFile, prefs.ToJsonString());
        game.Launch();
    }

    /// <summary>A copy of the live profile from another device, further on and with 100 coins, is on the server.</summary>
    private static void WinFromTheCloud(GameDriver game, int level)
    {
        // The amounts are fixed, so whatever the player has earned beyond 100 coins and 3 magnets
        // is missing from the winning copy and lives on only in the kept one.
        var copy = Copy(GameCoreData.Instance, level);
        (copy.FinanceData!.Coin.Value, copy.MagnetAmount) = (100, 3);
        game.Close();
        CloudSaveTests.Tamper(game, Newer(copy, level));
        game.Host.UtcNow += Later;
        game.Launch();
    }

    /// <summary>
    /// Neither UPDATE has a WHERE clause, so both change all rows: use this only on a server with a
    /// single player. The player's level is set too, so that it agrees with the save.
    /// </summary>
    private static string Newer(GameCoreData copy, int level) =>
        $"UPDATE saves SET data = '{DataUtilities.CompressData2String(copy)}', save_time = save_time + {Later.Ticks}; "
        + $"UPDATE players SET level = {level}";

    private static GameCoreData Copy(GameCoreData profile, int level)
    {
        // Compressing and reading back yields a separate object, so changes to the copy don't
        // reach the live profile.
        var copy = DataUtilities.DecompressString2Data<GameCoreData>(DataUtilities.CompressData2String(profile))!;
        // The index counts from zero: level 41 is index 40.
        copy.GameplayData!.FakeLevelIndex = level - 1;
        return copy;
    }

    /// <summary>
    /// Arrays have no order of their own, so sorting them needs a comparer. This one goes byte by
    /// byte, puts a prefix first and treats null as empty.
    /// </summary>
    private sealed class BytesOrder : IComparer<byte[]>
    {
        public int Compare(byte[]? x, byte[]? y) => ((ReadOnlySpan<byte>)x).SequenceCompareTo(y);
    }
}
