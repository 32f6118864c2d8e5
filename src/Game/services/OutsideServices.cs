using Rummage.Services.Ads;
using Rummage.Services.Analytics;
using Rummage.Services.Firebase;
using Rummage.Services.Iap;
using Rummage.Services.Notifications;
using Rummage.Services.StandIns;
using Rummage.Shell.Data;

namespace Rummage.Services;

/// <summary>The one place that says which service stands behind each manager. A real one would be plugged in here.</summary>
public static class OutsideServices
{
    public static Component[] CreateManagers()
    {
        var notifications = new WindowNotifications();
        return
        [
            new TrackerController(),
            new FirebaseManager(new LocalAppServices()),
            new FirebaseAuthenticateController(),
            new AdjustManager(new LocalAttribution()),
            new FacebookManager(new ServerSocialLogin()),
            notifications,
            new NotificationManager(notifications, DataUtilities.ReadPackaged<NotificationPlan>("Notifications")),
            new AdsManager(new HouseAds()),
            new IapControl(new TestStore()),
        ];
    }
}
