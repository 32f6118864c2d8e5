/*
 * Walks through what a player meets before the game: the intro film, the licence and the title
 * screen with its login. Tests start from AtTitle, which opens the title scene first, and wait for
 * one panel after another, so the order of the waits is the order in which the panels must appear.
 * Restarts show which steps are remembered. The last two tests concern the film, which Film reads
 * from the content folder.
 */
using Rummage.Engine.Video;
using Rummage.Gameplay.Panels;
using Rummage.Scenes;
using Rummage.Shell.Title;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

public sealed class TitleTests
{
    private static readonly GameSetup AtTitle = new() { FirstScene = (int)SceneIDs.Title };

    [Fact]
    public void TheIntroIsSkippedTheLicenceAcceptedOnceAndAGuestReachesTheGame()
    {
        using var game = GameDriver.Start(AtTitle);
        game.Host.Recording = [];
        game.WaitFor<UiVideoIntroPanel>();
        game.Press(Key.Escape);
        game.Advance(1);
        // Escape must not skip the film; the skip button does that.
        Assert.IsType<UiVideoIntroPanel>(game.TopPanel);
        // The recorded samples must have a real peak, so a silent intro fails.
        Assert.True(game.Host.Recording.Max() > 0.05f);

        game.Tap("introSkip");
        game.WaitFor<UiTitlePopupEUALPrivacyPanel>(seconds: 1.5);
        game.Tap("eulaAccept");
        Assert.Equal([typeof(UiTitlePanel)], UiManager.Instance.Panels.Keys);

        game.Restart();
        // One second is enough only if neither the intro nor the licence comes again.
        game.WaitFor<UiTitlePanel>(seconds: 1);
        game.Advance(1);
        game.Tap("Tap to login");
        game.Tap("titleGuest");
        game.WaitUntil(() => game.Shows("Tap to start"));
        game.Advance(0.5);
        // The second tap lands while the game is already starting and must not disturb it.
        game.DoubleTap(game.Find("Start"));
        game.WaitFor<UiPlayPanel>();
    }

    [Fact]
    public void RefusingTheLicenceQuitsAndTheIntroCanBeReplayed()
    {
        using var game = GameDriver.Start(AtTitle);
        game.WaitFor<UiTitlePopupEUALPrivacyPanel>();
        game.Press(Key.Escape);
        Assert.True(App.IsQuitRequested);

        game.Restart();
        // Refusing is not remembered as an answer: the licence is there to accept after the
        // restart.
        game.Tap("eulaAccept");
        game.DoubleTap(game.Find("Intro"));
        game.WaitFor<UiVideoIntroPanel>();
        game.WaitFor<UiTitlePanel>();
        game.Tap("titleGuest");
        game.Tap("titleLogout");
        game.WaitUntil(() => game.Shows("Tap to login"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("https://terms.test/")]
    public void TheTermsAreThePageThatShipsWithTheGameUnlessTheSettingsNameAnother(string link)
    {
        using var game = GameDriver.Start(AtTitle with { ConfigureHost = host => host.Settings["Links:Terms"] = link });
        game.WaitFor<UiTitlePopupEUALPrivacyPanel>();
        game.Tap("eulaTerms");
        if (link == "")
        {
            game.WaitFor<UiTitlePopupTermsPanel>();
            Assert.True(game.Shows("Terms of use") && game.Shows("nothing leaves your computer"));
            game.Tap("OK");
            game.WaitFor<UiTitlePopupEUALPrivacyPanel>();
        }

        game.Advance(0.5);
        // The built-in page opens no browser, while a configured address is handed to the host
        // exactly once.
        Assert.Equal(link == "" ? [] : [link], game.Host.OpenedUrls);
        Assert.False(game.Shows("This link isn't available."));
        Assert.IsType<UiTitlePopupEUALPrivacyPanel>(game.TopPanel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30_000)]
    public void AMissingOrBrokenIntroLeadsOnToTheTitle(int bytesKept)
    {
        var content = Directory.CreateTempSubdirectory("content-").FullName;
        var files = Directory.GetFiles(App.DefaultContentFolder, "*", SearchOption.AllDirectories);
        // Copies all content but the film, so that the shipped folder stays untouched.
        foreach (var file in files.Where(file => !file.EndsWith(".avi")))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(App.DefaultContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        // With 0 there is no film at all; with 30,000 it breaks off after that many bytes.
        if (bytesKept > 0)
            File.WriteAllBytes(Path.Combine(content, "intro.avi"), Film()[..bytesKept]);
        // The braces end the game before its content folder is deleted.
        using (var game = GameDriver.Start(AtTitle with { ConfigureHost = host => host.ContentFolder = content }))
            game.WaitFor<UiTitlePopupEUALPrivacyPanel>(seconds: 2);
        Directory.Delete(content, recursive: true);
    }

    [Fact]
    public void TheIntroIsSmallAndItsSoundLastsAsLongAsItsPictures()
    {
        var clip = VideoClip.FromAvi(Film());
        Assert.InRange(Film().Length, 1, 5_000_000);
        // Frames divided by the sample rate give the sound's seconds, which may differ from the
        // pictures' by 0.01.
        Assert.Equal(clip.Seconds, (double)clip.Sound!.Frames / clip.Sound.SampleRate, tolerance: 0.01);
    }

    private static byte[] Film() => File.ReadAllBytes(Path.Combine(App.DefaultContentFolder, "intro.avi"));
}
