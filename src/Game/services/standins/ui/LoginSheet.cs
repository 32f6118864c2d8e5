using Rummage.Economy;
using Rummage.Services.Firebase;
using Rummage.Shell.Ui;

namespace Rummage.Services.StandIns;

/// <summary>
/// Asks for the name and password of an account on the game's server, or makes one. It stays up after a refusal.
/// </summary>
public sealed class LoginSheet : Overlay
{
    private const int MaxName = 20, MaxPassword = 128;

    private readonly Action<Account?> answered;
    private readonly Dialog dialog;
    private readonly Field name, password;
    private readonly Paragraph status;
    private readonly Row buttons;

    /// <param name="answered">Gets the account, or null when the player cancels.</param>
    public LoginSheet(ServerAccounts accounts, Action<Account?> answered)
    {
        this.answered = answered;
        Add(new Dimmer());
        Add(dialog = new Dialog("loginTitle", Back, Tone.Grey)
        {
            new Well
            {
                new Row(gap: 24)
                {
                    new Image("icons/key").Sized(120),
                    new Paragraph("loginNotice", TextStyles.SmallBody).Grow(),
                }.FillX(),
            }.FillX(),
            (name = new Field("loginName", MaxName).Named("loginName")),
            (password = new Field("loginPassword", MaxPassword) { IsPassword = true }.Named("loginPassword")),
            (status = new Paragraph("", TextStyles.SmallBody).Tall(96)),
            (buttons = new ButtonRow(gap: 28)
            {
                new Button("loginCreate", Tone.Blue, () => Submit(accounts.Create).Forget()).Wide(380),
                new Button("loginSubmit", Tone.Green, () => Submit(accounts.SignIn).Forget()).Wide(380),
            }),
        });
        name.Submitted = _ => password.Focus();
        name.Changed = password.Changed = _ => ForgetRefusal();
        password.Submitted = _ => Submit(accounts.SignIn).Forget();
    }

    protected override void Start()
    {
        dialog.PopIn();
        name.Focus();
    }

    protected override void Back() => Answer(() => answered(null));

    protected override bool TakesKey(Key key)
    {
        if (key == Key.Tab)
            (name.IsFocused ? password : name).Focus();
        return base.TakesKey(key);
    }

    private async Task Submit(Func<string, string, Task<Account>> request)
    {
        if (!buttons.IsUsable)
            return;
        if (Missing() is { } missing)
        {
            (status.Key, status.Color) = (missing, Tone.Red.Lip);
            status.Shake();
            (name.Text.Trim() == "" ? name : password).Focus();
            return;
        }

        (buttons.Interactable, status.Key, status.Color) = (false, "loginWait", Palette.FaintInk);
        try
        {
            var account = await WhileAlive(request(name.Text, password.Text));
            Answer(() => answered(account));
        }
        catch (SignInException refusal)
        {
            (buttons.Interactable, status.Key, status.Color) = (true, Explanation(refusal.Error), Tone.Red.Lip);
            if (refusal.RetryAfter is { } wait)
                status.Show(WaitText(wait));
            status.Shake();
        }
    }

    /// <summary>What the player has yet to type; the server is not asked without it.</summary>
    private string? Missing() => (name.Text.Trim() == "", password.Text == "") switch
    {
        (true, true) => "loginNeedBoth",
        (true, false) => "loginNeedName",
        (false, true) => "loginNeedPassword",
        _ => null,
    };

    /// <summary>What was refused is no longer what the fields hold.</summary>
    private void ForgetRefusal()
    {
        if (buttons.Interactable)
            status.Show("");
    }

    /// <summary>
    /// Up to an hour in whole minutes, rounded up, since a wait is never told shorter than it is; a longer one in hours and days.
    /// </summary>
    private static string WaitText(TimeSpan wait) => wait <= TimeSpan.FromHours(1)
        ? CustomLocalization.Format("loginTooManyWait", Math.Max(1, (int)Math.Ceiling(wait.TotalMinutes)))
        : CustomLocalization.Format("loginTooManyWaitLong", CountdownText.Wait(wait));

    private static string Explanation(SignInError error) => error switch
    {
        SignInError.Invalid => "loginInvalid",
        SignInError.WrongPassword => "loginRefused",
        SignInError.Taken => "loginTaken",
        SignInError.TooManyTries => "loginTooMany",
        _ => "loginUnreachable",
    };
}
