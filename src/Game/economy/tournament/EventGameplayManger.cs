/*
 * Attaches an EventGameplayData to the profile if it has none, then has the event's server
 * controller verify its data. VerifyData does nothing while that controller is absent or has not
 * loaded, so CheckData can repeat it later.
 */
using Rummage.Economy.Profile;
using Rummage.Online.Server;
using Rummage.Shell.Core;

namespace Rummage.Economy.Tournament;

/// <summary>The device's side of the timed gameplay event.</summary>
public sealed class EventGameplayManger : SingletonAbstract<EventGameplayManger>
{
    public EventGameplayData EventGameplayData { get; private set; } = null!;

    public override void LateStart()
    {
        EventGameplayData = GameCoreData.Instance.EventGameplayData ??= new EventGameplayData();
        VerifyData();
        IsInitialized = true;
    }

    public void VerifyData()
    {
        if (EventGameplayServerDataController.Instance is { IsLoaderData: true } server) server.VerifyData();
    }

    public void CheckData() => VerifyData();

    public void ResetData() { }
}
