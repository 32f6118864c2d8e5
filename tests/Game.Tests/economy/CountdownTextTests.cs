/*
 * Checks the texts that CountdownText builds for running countdowns, boosters and waits, first in
 * eight languages and then at the rounding edges of a wait. A bare scene is set up around each
 * case and disposed after it, while the language is chosen through a static property.
 */
using Rummage.Economy;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Economy;

/// <summary>Countdowns and timed rewards write their units in the player's language.</summary>
public sealed class CountdownTextTests : IDisposable
{
    /// <summary>
    /// Both have a remainder that is dropped: 1 d 23 h 4 min gives 1d 23h, and 65.5 minutes give 1h
    /// 5m.
    /// </summary>
    private static readonly TimeSpan Countdown = new(1, 23, 4, 5), Booster = TimeSpan.FromMinutes(65.5);

    /// <summary>The longest wait that a server can ask for, and one a little over an hour.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(int.MaxValue), HourWait = TimeSpan.FromMinutes(61.5);

    private readonly BareScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("English", "1d 23h", "1h 5m", "2h", "15m", "+30s", "24855d 4h", "1h 2m")]
    [InlineData("Vietnamese", "1ng 23g", "1g 5p", "2g", "15p", "+30s", "24855ng 4g", "1g 2p")]
    [InlineData("Portuguese", "1d 23h", "1h 5min", "2h", "15min", "+30s", "24855d 4h", "1h 2min")]
    [InlineData("Spanish", "1d 23h", "1h 5min", "2h", "15min", "+30s", "24855d 4h", "1h 2min")]
    [InlineData("French", "1j 23h", "1h 5min", "2h", "15min", "+30s", "24855j 4h", "1h 2min")]
    [InlineData("German", "1T 23h", "1h 5min", "2h", "15min", "+30s", "24855T 4h", "1h 2min")]
    [InlineData("Russian", "1д 23ч", "1ч 5мин", "2ч", "15мин", "+30с", "24855д 4ч", "1ч 2мин")]
    [InlineData("Italian", "1g 23h", "1h 5min", "2h", "15min", "+30s", "24855g 4h", "1h 2min")]
    public void Every_unit_is_the_languages_own(
        string language, string countdown, string booster, string hours, string minutes, string seconds, string days,
        string wait)
    {
        CustomLocalization.language = language;
        // Reads the language back, so that a name the property did not keep fails here and not as
        // a puzzling unit mismatch.
        Assert.Equal(language, CustomLocalization.language);
        Assert.Equal(
            (countdown, booster, hours, minutes, seconds, days, wait),
            (CountdownText.Of(Countdown), CountdownText.Short(Booster.TotalSeconds), CountdownText.Minutes(120),
                CountdownText.Minutes(15), $"+{CountdownText.Unit(30, TimeUnit.Second)}", CountdownText.Wait(LongestWait),
                CountdownText.Wait(HourWait)));
    }

    /// <summary>
    /// Rounding happens at the smaller unit shown and may carry: 59 min 1 s becomes 60 min, written
    /// 1h, and 25 h 1 s becomes 26 h, written 1d 2h.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 1, "1h")]
    [InlineData(2 * 3600, "2h")]
    [InlineData(23 * 3600 + 59 * 60 + 1, "1d")]
    [InlineData(25 * 3600 + 1, "1d 2h")]
    public void A_wait_is_rounded_up_and_a_zero_unit_is_left_out(int seconds, string text) =>
        Assert.Equal(text, CountdownText.Wait(TimeSpan.FromSeconds(seconds)));
}
