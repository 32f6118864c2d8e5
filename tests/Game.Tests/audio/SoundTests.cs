/*
 * Runs the real game at level 2 and judges its audio by the samples that its host renders. A
 * typical test quiets the game with StopEverything, starts clips made by Level, and measures them
 * with Record or Peak. Because such a clip holds one constant value, a recorded sample reads
 * directly as the sum of the gains at work. Measuring also advances the game, so fades and delays
 * run on from one assertion to the next and the order of the calls matters.
 */
using Rummage.Audio;
using Rummage.Audio.Mixing;
using Rummage.Audio.Playback;
using Rummage.Engine.Audio;
using Rummage.Playtest.Playing;

namespace Rummage.Game.Tests.Audio;

/// <summary>Listens to what the real game renders.</summary>
public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// Lies below one step of 16-bit sound (1/32768, about 3e-5), so even the faintest sample of a
    /// clip played at full gain would count as heard.
    /// </summary>
    private const float Silence = 1e-5f;

    private readonly GameDriver game = GameDriver.AtLevel(2);

    private static AudioLightweightManager Facade => AudioLightweightManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void APickIsHeardWithinFiftyMilliseconds()
    {
        var bot = new Bot(game).StartLevel();
        bot.Wait(2);
        StopEverything();
        game.Host.Recording = [];
        bot.Pick(_ => true, thenWait: 0.2);

        // Samples of two channels alternate, so an index is halved before it is divided by the
        // rate. If nothing is heard, FindIndex gives -1 and the negative time fails the lower
        // bound.
        Assert.InRange(game.Host.Recording.FindIndex(sample => Math.Abs(sample) > 0.02f) / 2.0 / Mixer.SampleRate, 0, 0.05);
    }

    [Fact]
    public void TheSwitchSilencesAtOnceAndAfterARestartAndUndoesAPauseWhenTurnedOn()
    {
        Assert.True(Peak(1) > 0.02f);
        game.Tap("Settings");
        game.Tap("settingsSound");
        game.Advance(0.1);
        Assert.True(Peak(1) < Silence);

        // Emptied before the restart, so that the sounds of the new start are in the recording
        // too.
        game.Host.Recording = [];
        game.Restart();
        Assert.True(game.Host.Recording.Max() < Silence);

        // Regaining focus fades sound back in, but it must not do so while the switch is off.
        App.SetFocus(false);
        App.SetFocus(true);
        game.Tap("Settings");
        Assert.True(Peak(1) < Silence);
        game.Tap("settingsSound");
        game.Advance(0.5);
        Assert.True(Peak(1) > 0.02f);
    }

    [Fact]
    public void LosingFocusSilencesAndRegainingItFadesBackIn()
    {
        StopEverything();
        Facade.Play(Level(0.5f), "SFX", 1, 1, loop: true, 0);
        App.SetFocus(false);
        game.Advance(0.1);
        Sounds.Win.Play();
        Assert.True(Peak(0.5) < Silence);

        App.SetFocus(true);
        // Half a second into the fade, the gain is about a half: 0.5 * 0.5 = 0.25. By the end of
        // the next 0.6 s the clip is back at its full 0.5.
        Assert.Equal(0.25, Peak(0.5), tolerance: 0.03);
        Assert.Equal(0.5, Peak(0.6), tolerance: 0.001);
    }

    [Fact]
    public void ACrossFadeKeepsItsLevelAndFreesTheOldSource()
    {
        StopEverything();
        var old = Facade.Play(Level(0.5f), "BGM", 1, 1, loop: true, 0)!;
        Record(0.1);
        var next = Facade.Cross(Level(0.5f), "BGM", 1, 1, loop: true, 0, duration: 0.5f, unscaleTime: false, FadeBehaviour.Stop)!;

        // Both clips hold 0.5, so the sum stays at 0.5 only if the two gains add up to one at each
        // moment of the fade. The recorded second outlasts the fade of 0.5 s, so the old source
        // has been stopped by its end.
        Assert.All(Record(1), sample => Assert.Equal(0.5, sample, tolerance: 0.02));
        Assert.Equal((true, 1), (old.IsFree, next.AudioSource.Volume));
    }

    [Fact]
    public void AFullBusTakesOverItsOldestUnlockedSourceWithoutAClickOrClipping()
    {
        StopEverything();
        var bus = Facade.GetAudioBusScr("SFX")!;
        var sources =
            Enumerable.Range(0, bus.AudioBusInfo.MaxAudioSource).Select(_ => bus.Play(Level(0.05f), 1, 1, true, 0)!).ToArray();
        // With the oldest source locked, the next oldest, sources[1], is the one to be taken over.
        sources[0].Lock();
        Record(0.1);

        Assert.Same(sources[1], bus.Play(Level(-0.8f), 1, 1, true, 0));
        var takeOver = Record(0.1);
        // The nine sources that play on give 9 * 0.05 = 0.45, and the new clip adds -0.8.
        Assert.Equal(0.45 - 0.8, takeOver[^1], tolerance: 0.01);
        // Compares neighbouring samples of the same channel, hence Skip(2). A bare switch from
        // 0.05 to -0.8 would be a step of 0.85, so the change has to be spread over many samples.
        Assert.InRange(takeOver.Zip(takeOver.Skip(2), (a, b) => Math.Abs(a - b)).Max(), 0, 0.01);

        foreach (var _ in sources)
            bus.Play(Level(0.9f), 1, 1, true, 0);
        // Nine sources at 0.9 and the locked one at 0.05 add up to 8.15, yet the output has to
        // stay within 0.9.
        Assert.InRange(Peak(0.5), 0.8, 0.9);
        Assert.Null(bus.Lock().Play(Level(0.1f), 1, 1, true, 0));
    }

    [Fact]
    public void ASourceWaitsOutItsDelayAndAClipShorterThanAFrameFreesIt()
    {
        StopEverything();
        var source = Facade.Play(Level(0.5f), "UI", 1, 1, loop: false, delay: 0.25f)!;
        // The three checks share one clock: at 0.2 s the source still waits but counts as playing,
        // and by 0.3 s its five milliseconds have sounded and it is free again.
        Assert.True(Peak(0.2) < Silence);
        Assert.True(source.IsPlaying);
        Assert.True(Peak(0.1) > 0.1f);
        Assert.True(source.IsFree);
    }

    [Fact]
    public void ANewFadeOrSoundEndsTheRunningFadeAndGameTimeFadesStandStillInAPause()
    {
        var source = Facade.Play(Level(0.5f), "SFX", 1, 1, loop: true, 0)!;
        source.FadeOut(1, unscaleTime: false, FadeBehaviour.Stop);
        Time.Scale = 0;
        game.Advance(2);
        // Two seconds pass with the time scale at 0, so a fade of one second in game time must
        // hardly have begun.
        Assert.InRange(source.AudioSource.Volume, 0.95, 1);

        source.FadeTo(0.2f, 1, unscaleTime: true);
        Time.Scale = 1;
        game.Advance(2);
        // Had the fade-out survived FadeTo, it would have stopped the source within these two
        // seconds.
        Assert.Equal((true, 0.2f), (source.IsPlaying, source.AudioSource.Volume));

        source.FadeOut(1, unscaleTime: false, FadeBehaviour.Stop);
        source.Play(Level(0.5f), 0.7f, 1, true, 0);
        game.Advance(2);
        Assert.Equal((true, 0.7f), (source.IsPlaying, source.AudioSource.Volume));
    }

    [Fact]
    public void AGroupsVolumeReachesOnlyItsOwnSoundsAndAnOverrideLastsForOneSound()
    {
        StopEverything();
        AudioMixerManager.Instance.Set_Volume(AudioMixerGroupType.SFX, 0.5f);
        var source = Facade.Play(AudioSoundInfo.Of(Level(0.5f), loop: true) with
        {
            BusName = "SFX",
            OverrideOutput = true,
            AudioMixerGroup = AudioMixerGroupType.Voice,
        })!;
        Assert.Equal(0.5, Record(0.1)[^1], tolerance: 0.001);
        source.Play(Level(0.5f), 1, 1, true, 0);
        // Played again without the override, the source is back in the SFX group: 0.5 * 0.5 =
        // 0.25. In decibels, a gain of a half is 20 * log10(0.5) = -6.02.
        Assert.Equal((0.25, -6.02), (Math.Round(Record(0.1)[^1], 3), Math.Round(Mixer.GetDecibels("SFX_Volume"), 2)));
    }

    [Fact]
    public void EveryFormOfAddressFindsTheMusicAndAWrongOneFindsNothing()
    {
        var (clip, bus) = (AudioClip.Named("music"), new AudioBusIdentify("BGM"));
        var music = Facade.Pause(Sounds.Music);
        Assert.True(music!.IsPausing);
        Assert.All([Facade.Resume(clip), Facade.Lock(clip, bus), Facade.Unlock(clip, bus.BusId), Facade.Pause(clip, "BGM")],
            found => Assert.Same(music, found));
        Assert.All([Facade.Stop(clip, "UI"), Facade.Stop(clip, "nowhere"), Facade.Stop(Sounds.Win)], Assert.Null);
        Assert.Null(Facade.Play(new AudioSoundIdentify("x", "Win")));
    }

    [Fact]
    public void EverySoundPlaysAtItsFirstUseAndAMissingClipIsLoggedOnce()
    {
        // Goes through the fields by reflection, so a sound added to Sounds is covered without a
        // change here.
        Assert.All(typeof(Sounds).GetFields(), field => Assert.NotNull(Facade.Play((AudioSoundIdentify)field.GetValue(null)!)));
        for (var i = 0; i < 3; i++)
            Assert.Null(Facade.Play(AudioClip.Named("absent"), "SFX", 1, 1, false, 0));
        Assert.Single(game.Logged, entry => entry.Message.Contains("absent"));
    }

    [Fact]
    public void TheMusicLastsOverAMinuteAndJoinsWithoutASeam()
    {
        var music = Pcm.FromWav(File.ReadAllBytes(App.ContentPath("sounds/music.wav")));
        var nearTheEnd = music.Samples[^400..];
        Assert.True(music.Frames > 60 * music.SampleRate);
        // The jump from the last sample of the first channel (^2) to its first one may be at most
        // half as large again as the largest step near the end.
        Assert.InRange(Math.Abs(music.Samples[0] - music.Samples[^2]), 0,
            1.5 * nearTheEnd.Zip(nearTheEnd.Skip(2), (a, b) => Math.Abs(a - b)).Max());
    }

    /// <summary>Five milliseconds of one steady value, which makes gains easy to read.</summary>
    private static AudioClip Level(float value) =>
        new("level", new Pcm([.. Enumerable.Repeat((short)(value * 32768), 220)], 1, Mixer.SampleRate));

    /// <summary>
    /// Runs the game on for a tenth of a second, so that what is heard while the buses stop stays
    /// out of the caller's next recording.
    /// </summary>
    private void StopEverything()
    {
        Facade.Stop_AllBus();
        game.Advance(0.1);
    }

    /// <summary>
    /// Gives the host a new list and returns a copy of it, so later rendering can't change a result
    /// that a test still holds.
    /// </summary>
    private List<float> Record(double seconds)
    {
        game.Host.Recording = [];
        game.Advance(seconds);
        return [.. game.Host.Recording];
    }

    private float Peak(double seconds) => Record(seconds).Max(Math.Abs);
}
