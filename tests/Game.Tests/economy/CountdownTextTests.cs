using Rummage.Economy;
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Economy;

/// <summary>Countdowns and timed rewards write their units in the player's language.</summary>
public sealed class CountdownTextTests : IDisposable
{
    private static readonly TimeSpan Countdown = new(1, 23, 4, 5), Booster = TimeSpan.FromMinutes(65.5);

    private readonly BareScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("English", "1d 23h", "1h 5m", "2h", "15m", "+30s")]
    [InlineData("Vietnamese", "1ng 23g", "1g 5p", "2g", "15p", "+30s")]
    [InlineData("Portuguese", "1d 23h", "1h 5min", "2h", "15min", "+30s")]
    [InlineData("Spanish", "1d 23h", "1h 5min", "2h", "15min", "+30s")]
    [InlineData("French", "1j 23h", "1h 5min", "2h", "15min", "+30s")]
    [InlineData("German", "1T 23h", "1h 5min", "2h", "15min", "+30s")]
    [InlineData("Russian", "1д 23ч", "1ч 5мин", "2ч", "15мин", "+30с")]
    [InlineData("Italian", "1g 23h", "1h 5min", "2h", "15min", "+30s")]
    public void Every_unit_is_the_languages_own(
        string language, string countdown, string booster, string hours, string minutes, string seconds)
    {
        CustomLocalization.language = language;
        Assert.Equal(language, CustomLocalization.language);
        Assert.Equal(
            (countdown, booster, hours, minutes, seconds),
            (CountdownText.Of(Countdown), CountdownText.Short(Booster.TotalSeconds), CountdownText.Minutes(120),
                CountdownText.Minutes(15), $"+{CountdownText.Unit(30, TimeUnit.Second)}"));
    }
}
