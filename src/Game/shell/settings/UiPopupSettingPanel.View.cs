/*
 * Builds the widgets of the settings popup and shows the chosen language on them. Build makes the
 * main dialog and, hidden beside it, the language chooser, and keeps in fields the widgets that
 * the other methods change later. UiUpdate fills in the texts and calls ShowLanguage, so Build
 * must have run before it.
 */
namespace Rummage.Shell.Settings;

partial class UiPopupSettingPanel
{
    /// <summary>
    /// Null until Build assigns it, like the widgets below.
    /// </summary>
    private QuickSettings quickSettings = null!;
    private Label version_TMP = null!, fbName_TMP = null!;
    private Caption fbBt_TMP = null!;
    private Widget panelLanguage = null!;
    private Dialog languageDialog = null!;
    private Button currentLanguageBt = null!, contactBt = null!;
    private Button[] btnLanguage = [];

    protected override Widget Build() => new Widget
    {
        new Dialog("settingsTitle", OnClick_BackBt)
        {
            new QuickSettings().As(out quickSettings),
            new Well
            {
                new Row(gap: 24)
                {
                    new Image("icons/smile").Sized(88),
                    new Label("", TextStyles.InkStrong) { Align = Anchor.Left, Truncates = true }.Grow().As(out fbName_TMP),
                    new PlateButton(Tone.Blue, OnClick_FacebookBt, radius: 36, lip: 10)
                    {
                        new Caption("", TextStyles.Strong.On(Tone.Blue)).Fill().Pad(16, 6).As(out fbBt_TMP),
                    }.Sized(260, 124).Named("Facebook"),
                }.FillX(),
            }.FillX().Pad(36, 26),
            new Button("", Tone.Green, ShowPanelLanguage).Wide(620).Named("settingsLanguage").As(out currentLanguageBt),
            new Button("settingsContact", Tone.Blue, OnClick_ContactUsBt, icon: "icons/mail").Wide(620).As(out contactBt),
            new Pressable(DeveloperDebug) { new Label("", TextStyles.Note).As(out version_TMP) }.Named("Version"),
        },
        BuildLanguageChooser().As(out panelLanguage),
    }.Fill();

    private Widget BuildLanguageChooser()
    {
        // Buttons stand in the order of Languages, and each passes its own position to
        // ChangeLanguage, so a position means the same in both arrays.
        btnLanguage = [.. Languages.Select((language, index) =>
            new Button("", Tone.Blue, () => ChangeLanguage(index)).Small(388).Tall(128).Named(language.Name))];
        // The buttons are made with an empty caption; their flag and name never change, so they
        // are set once here.
        for (var i = 0; i < Languages.Length; i++) Dress(btnLanguage[i], i);
        return new Widget
        {
            new Dimmer(HidePanelLanguage),
            new Dialog("settingsLanguage", HidePanelLanguage)
            {
                new Grid(columns: 2, gap: 24) { btnLanguage }.FillX(),
            }.As(out languageDialog),
        }.Fill().Hidden();
    }

    /// <summary>
    /// The position must lie within Languages, since Dress uses it as an index. UiUpdate ensures
    /// this by turning the -1 of an unknown language into 0, which shows English.
    /// </summary>
    private void ShowLanguage(int selected)
    {
        Dress(currentLanguageBt, selected);
        // Repaints the whole chooser, so the button chosen before loses its green.
        for (var i = 0; i < btnLanguage.Length; i++) btnLanguage[i].Tone = i == selected ? Tone.Green : Tone.Cream;
    }

    private static void Dress(Button button, int language)
    {
        // Position 0, for example, gives the icon "Flag/gb".
        button.Icon = $"Flag/{Languages[language].Flag}";
        button.Caption.Show(Languages[language].OwnName);
    }
}
