using Rummage.Devtools.Debug;
using Rummage.Services.Firebase;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Settings;

/// <summary>The settings popup: sound, vibration, language, the social login, and a hidden way to the developer tools.</summary>
public sealed partial class UiPopupSettingPanel : UiPopupAbstract
{
    private const int DeveloperTaps = 10;

    /// <summary>In the order of the chooser. Each is shown under its own name, so that anyone can find theirs.</summary>
    private static readonly (string Name, string OwnName, string Flag)[] Languages =
    [
        ("English", "English", "gb"),
        ("Vietnamese", "Tiếng Việt", "vn"),
        ("French", "Français", "fr"),
        ("German", "Deutsch", "de"),
        ("Italian", "Italiano", "it"),
        ("Portuguese", "Português", "pt"),
        ("Russian", "Русский", "ru"),
        ("Spanish", "Español", "es"),
    ];

    private int m_CountTap;
    private double m_TimeTap;

    private static bool IsLoggedIn => FacebookManager.Instance is { IsLogin: true };

    public override void Open(bool isSwitch)
    {
        base.Open(isSwitch);
        HidePanelLanguage();
        GameManager.SaveGameDatas();
    }

    public override void UiUpdate()
    {
        quickSettings.Refresh();
        version_TMP.Text = CustomLocalization.Get(KeyString.Version) + App.Version;
        ShowLanguage(Math.Max(Array.FindIndex(Languages, language => language.Name == CustomLocalization.language), 0));
        UiFacebook();

        // It leads to the game's store page, and there is none unless the settings name a store.
        contactBt.Active = GameManager.GgGameLink != "";
    }

    public void UiFacebook()
    {
        fbName_TMP.Text = GameSettingData.Instance.DisplayName;
        fbBt_TMP.Key = IsLoggedIn ? "settingsLogOut" : "settingsLogIn";
    }

    public override void OnClick_BackBt()
    {
        if (panelLanguage.Active) HidePanelLanguage();
        else base.OnClick_BackBt();
    }

    public void OnClick_FacebookBt()
    {
        if (IsLock) return;
        if (IsLoggedIn) MainManager.Instance.LogoutFacebook();
        else MainManager.Instance.LogInFacebook();
        UiFacebook();
    }

    public void OnClick_ContactUsBt() => GameManager.OpenURL(GameManager.GgGameLink);

    public void ShowPanelLanguage()
    {
        panelLanguage.Active = true;
        languageDialog.Punch(0.06f);
    }

    public void HidePanelLanguage() => panelLanguage.Active = false;

    public void ChangeLanguage(int index)
    {
        if (index >= 0 && index < Languages.Length) CustomLocalization.language = Languages[index].Name;
        UICustomLocalize.RefreshAll();
        UiManager.ShowOpenPanelsAgain(except: this);
        UiUpdate();
    }

    /// <summary>The tenth of a chain of taps, each less than a second after the last, asks for the access code.</summary>
    public void DeveloperDebug()
    {
        m_CountTap = Time.Now - m_TimeTap < 1 ? m_CountTap + 1 : 1;
        m_TimeTap = Time.Now;
        if (m_CountTap != DeveloperTaps) return;
        DeveloperDebugExtension.RegisterGUIInput("Dev", CheckAccessCode, onCancel: null, autoClose: true);
    }

    /// <summary>Without a code in the settings, nothing unlocks the tools.</summary>
    private static void CheckAccessCode(string typed)
    {
        var code = AppSettings.Get("Developer:AccessCode");
        if (code.Length == 0 || typed != code) return;
        DeveloperDebugManager.BecomeDeveloper();
    }
}
