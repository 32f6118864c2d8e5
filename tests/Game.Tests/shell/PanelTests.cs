/*
 * Exercises the panel manager with three empty menus and the real question, notification and
 * toast. The constructor registers the panels, starts the manager by hand and opens A, so each
 * test begins with A on top. Tests then switch panels or post input, and Settle lets the host run
 * until the transition is over. Callbacks made by Note write to the shared list calls, which shows
 * what ran and in which order.
 */
using Rummage.Shell.Ui;

namespace Rummage.Game.Tests.Shell;

public sealed class PanelTests : IDisposable
{
    private readonly BareScene scene = new();
    private readonly UiManager ui;
    private readonly List<string> calls = [];

    public PanelTests()
    {
        ui = scene.Add(new UiManager([new A(), new B(), new C(), new UiPopupQuestionPanel(), new UiPopupNotificationPanel()]));
        ui.LateStart();
        ui.OpenPanel<A>();
        Settle();
    }

    private UiPanelAbstract? Top => ui.GetCurrentActivityPanel();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_switch_closes_acts_and_opens_in_real_time_and_refuses_everything_meanwhile()
    {
        // With game time stopped, the switch can finish only if it runs on real time.
        Time.Scale = 0;
        Assert.True(ui.SwitchPanel<B>(
            () => calls.Add($"between {ui.GetPanel<A>().Active} {ui.GetPanel<B>().Active}"), Note("open")));
        // Each call returns false, so the || chain goes on to the next and they are all tried. The
        // callback of the refused close must not run either.
        Assert.False(ui.SwitchPanel<C>() || ui.OpenPanel<C>() || ui.BackPanel() || ui.ClosePanel<A>(Note("refused")));
        Settle();

        Assert.Equal(["between False False", "open"], calls);
        Assert.IsType<B>(Top);
        Assert.True(ui.IsFree);
    }

    [Fact]
    public void Back_alternates_between_the_last_two_menus_and_has_nowhere_to_go_from_the_first()
    {
        Assert.False(ui.BackPanel());
        Assert.Contains("panelToClose != null && panelToOpen != null", scene.Logged);
        ui.SwitchPanel<B>();
        Settle();
        ui.SwitchPanel<C>();
        Settle();

        Escape();
        Assert.IsType<B>(Top);
        // Back from B returns to C, not to A: going back is itself a switch, which makes C the
        // previous menu.
        Escape();
        Assert.IsType<C>(Top);

        Top.IsLock = true;
        Escape();
        Assert.IsType<C>(Top);
        // The refused call still leaves its callback with A; it runs when the switch below opens
        // A, which is why calls ends up with "kept".
        Assert.False(ui.OpenPanel<A>(Note("kept")));
        Top.IsLock = false;
        ui.SwitchPanel<A>();
        Settle();
        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void A_question_is_answered_once_however_fast_the_clicks_and_keys_come()
    {
        var question = ui.GetPanel<UiPopupQuestionPanel>();
        question.Setup("Title", "Sure?", "Yes", "No", Note("yes"), Note("no"));
        ui.OpenPanel(question);
        // This key comes before the question has finished opening, and must neither close it nor
        // count as an answer.
        Escape();
        Assert.Same(question, Top);

        var yes = question.View.FindAll<Button>().Single(button => button.Name == "Yes").CanvasCenter;
        // Three clicks and the key are posted before a frame runs, so they compete for the same
        // question; only the first click may answer.
        for (var click = 0; click < 3; click++)
        {
            Input.Post(new(InputKind.PointerDown, yes));
            Input.Post(new(InputKind.PointerUp, yes));
        }
        Escape();

        Assert.Equal(["yes"], calls);
        Assert.IsType<A>(Top);
        Assert.False(question.Active);
    }

    [Fact]
    public void Notifications_wait_for_a_switch_and_show_in_the_order_they_came()
    {
        ui.SwitchPanel<B>();
        UiPopupNotificationPanel.Show("One", "first <b>");
        UiPopupNotificationPanel.Show("Two", "second");
        Settle();
        var message = ui.GetPanel<UiPopupNotificationPanel>().View.Find<Paragraph>()!;

        // The text is shown as it came, with "<b>" as plain characters and not as markup.
        Assert.Equal(("first <b>", false), (message.Text, message.IsRich));
        Escape();
        Assert.Equal("second", message.Text);
        Escape();
        Assert.IsType<B>(Top);
    }

    [Fact]
    public void A_toast_swaps_its_text_at_half_strength_and_then_goes_by_itself()
    {
        Time.Scale = 0;
        Toast.Show("first");
        var toast = SceneManager.Scene.Find<UiOtherNotification>()!;
        scene.Host.Advance(0.8);
        Toast.Show("second");
        // The old text is still there 0.2 seconds after the second call. The new one shows at 2.5
        // seconds from the start and is gone by 2.9, all with game time stopped.
        scene.Host.Advance(0.2);
        Assert.Equal("first", toast.Message);
        scene.Host.Advance(1.5);
        Assert.Equal(("second", true), (toast.Message, toast.Active));
        scene.Host.Advance(0.4);
        Assert.False(toast.Active);
    }

    private Action Note(string call) => () => calls.Add(call);

    /// <summary>
    /// Long enough in these tests for a switch to close one panel and open the next.
    /// </summary>
    private void Settle() => scene.Host.Advance(0.6);

    private void Escape()
    {
        Input.Post(new(InputKind.KeyDown, Key: Key.Escape));
        Input.Post(new(InputKind.KeyUp, Key: Key.Escape));
        Settle();
    }

    /// <summary>
    /// B and C inherit Build from here; Assert.IsType asks for the exact type, so a B on top does
    /// not pass for an A.
    /// </summary>
    private class A : UiPanelAbstract
    {
        protected override Widget Build() => new();
    }

    private sealed class B : A;

    private sealed class C : A;
}
