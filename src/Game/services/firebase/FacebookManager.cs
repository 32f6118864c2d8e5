using Rummage.Shell.Core;

namespace Rummage.Services.Firebase;

/// <summary>The social login, which links a player's progress across devices, and the social service's app events.</summary>
public sealed class FacebookManager(ISocialService social) : SingletonAbstract<FacebookManager>
{
    /// <summary>Real seconds after which a login that has had no answer counts as cancelled.</summary>
    public const double LoginTimeout = 180;

    private int loginCount;

    public bool IsEnable { get; init; } = true;

    /// <summary>A login is waiting for its answer.</summary>
    public bool Isloging { get; set; }
    public bool IsLogin { get; set; }
    public bool IsGettingInfo { get; set; }

    /// <summary>The last login ended because the player closed it, not because it failed.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>The last login made its account.</summary>
    public bool IsNewAccount { get; private set; }

    /// <summary>Enough to load the player's record from the game server, so it is never logged.</summary>
    public string User_Id { get; set; } = "";
    public string Info_Id { get; set; } = "";
    public string Info_Name { get; set; } = "";
    public string Info_Email { get; set; } = "";

    private static string[] Permissions => ["public_profile", "email"];

    private ISocialService Social => social;

    public override void LateStart()
    {
        if (!IsEnable)
            return;
        if (social.IsInitialized)
            OnInitComplete();
        else
            social.Initialize(OnInitComplete);
    }

    public static void LogEvent(string eventName, float? value = null)
    {
        if (!string.IsNullOrEmpty(eventName) && Instance is { IsInitialized: true } manager)
            manager.Social.LogAppEvent(eventName, value);
    }

    /// <summary>Gives a service that has not started one second more.</summary>
    public static async Task TLogEvent(string eventName)
    {
        if (Instance is not { IsInitialized: true })
            await Wait.RealSeconds(1);
        LogEvent(eventName);
    }

    /// <summary>Runs the action once the login has ended, either way. A request made during another is dropped.</summary>
    public void Login_Read(Action? action)
    {
        if (!IsInitialized)
        {
            IsCancelled = false;
            EngineException.Guard(action);
        }
        else if (!Isloging)
        {
            Isloging = true;
            GiveUpLater(++loginCount, action).Forget();
            social.LogIn(Permissions, () => AuthCallback(action));
        }
    }

    public void Login_Publish(Action? action) => Login_Read(action);

    /// <summary>Takes up a login that the service remembers, without asking the player.</summary>
    public void Login_Express()
    {
        if (!Isloging)
            FacebookSDKProgress();
    }

    public void Logout()
    {
        if (!IsInitialized)
            return;
        social.LogOut();
        Isloging = IsLogin = false;
        User_Id = Info_Id = Info_Name = Info_Email = "";
    }

    /// <summary>Reads the profile of whoever is logged in, then runs the action.</summary>
    public void GetInfo(Action? action)
    {
        if (!IsInitialized)
        {
            EngineException.Guard(action);
        }
        else if (!Isloging && IsLogin)
        {
            IsGettingInfo = true;
            social.GetProfile(profile => GetInfoCallback(profile, action));
        }
    }

    private void OnInitComplete()
    {
        if (!social.IsInitialized)
        {
            Log.Error("The social service failed to initialise.");
            return;
        }

        social.ActivateApp();
        IsInitialized = true;
        FacebookSDKProgress();
    }

    private void FacebookSDKProgress()
    {
        IsLogin = social.Login is not null;
        IsNewAccount = social.Login is { IsNewAccount: true };
        if (social.Login is not { } login)
            return;
        User_Id = login.UserId;
        foreach (var permission in login.Permissions)
            Log.Info(permission);
    }

    private async Task GiveUpLater(int login, Action? action)
    {
        await DelayRealtime(LoginTimeout);
        if (!Isloging || login != loginCount)
            return;
        social.AbortLogIn();
        AuthCallback(action);
    }

    private void AuthCallback(Action? action)
    {
        FacebookSDKProgress();
        IsCancelled = !IsLogin && social.WasCancelled;
        if (!IsLogin)
            Log.Info("User cancelled login");
        Isloging = false;
        EngineException.Guard(action);
    }

    private void GetInfoCallback(IReadOnlyDictionary<string, string> profile, Action? action)
    {
        try
        {
            Info_Id = profile["id"];
            Info_Name = profile["name"];
            Info_Email = profile["email"];
        }
        catch (KeyNotFoundException)
        {
            social.RefreshLogin();
        }

        IsGettingInfo = false;
        EngineException.Guard(action);
    }
}
