/*
 * Drives a TestPickupModel from a card of controls and arranges what it shows. The buttons and
 * switches have the tool rebuild its page through Test, Next or Back. The tool then raises Shown,
 * and Stage places the new models, moves the camera and updates the id field and the status line.
 */
using Rummage.Devtools.Controls;
using Rummage.Engine.Graphics;

namespace Rummage.Devtools.Debug;

/// <summary>The controls of the model preview. It also spreads a page's models out and sets them spinning.</summary>
public sealed class ModelPreviewPanel : Widget
{
    private const int IdsInGroup = 1000;
    /// <summary>
    /// The last two scale one camera offset in Stage, so the direction stays the same: 2.2 gives
    /// (0, -0.22, -6.6).
    /// </summary>
    private const float RingRadius = 1.2f, CloseUp = 2.2f, WideShot = 6.2f;

    private readonly TestPickupModel tool;
    private readonly NumberField id = new("Item id");
    private readonly StatusLine status = new();
    private readonly Toggle spin;

    public ModelPreviewPanel(TestPickupModel tool)
    {
        this.tool = tool;
        tool.Shown += Stage;
        id.Submitted = _ => ShowTyped();
        var seven = Switch("Seven", on => tool.Show7 = on);
        spin = Switch("Spin");

        this.Fill().Pad(40).Holding(
            status.At(Anchor.Top),
            new Card
            {
                new Row(gap: 20)
                {
                    new IconButton(Sign.Left, Tone.Blue, tool.Back).Named("Back"),
                    id.Grow(),
                    Tool.Button("Show", Tone.Green, ShowTyped),
                    new IconButton(Sign.Right, Tone.Blue, tool.Next).Named("Next"),
                }.FillX(),
                new Row(gap: 16)
                {
                    Tool.Labelled(seven.At(Anchor.Left)),
                    Tool.Labelled(spin.At(Anchor.Left)),
                    Tool.Button("Next group", Tone.Blue, ShowNextGroup, width: 380).At(Anchor.Bottom),
                }.FillX(),
            }.FillX().At(Anchor.Bottom));
    }

    protected override void Start() => tool.Test();

    private Toggle Switch(string name, Action<bool>? changed = null)
    {
        Toggle toggle = null!;
        return toggle = new Toggle(on =>
        {
            // Set before Test, because Stage reads spin.IsOn. The rebuild also gets rid of models
            // that already have a Rotate when spinning is switched off.
            toggle.IsOn = on;
            changed?.Invoke(on);
            tool.Test();
        }).Named(name);
    }

    private void ShowTyped()
    {
        try
        {
            // ReadInt throws before the tool is touched, so a refused entry leaves the page as it
            // was.
            ShowFrom(id.ReadInt());
        }
        catch (AuthoringException refusal)
        {
            status.Fail(refusal.Message);
        }
    }

    private void ShowNextGroup()
    {
        // Integer division finds the group: 1005 / 1000 is 1, so the next page starts at 2001. If
        // no model is there, the pages start over at 1001.
        ShowFrom((tool.Id / IdsInGroup + 1) * IdsInGroup + 1);
        if (tool.Object.Children.Count == 0)
            ShowFrom(IdsInGroup + 1);
    }

    private void ShowFrom(int first)
    {
        tool.Id = first;
        tool.Test();
    }

    private void Stage()
    {
        var models = tool.Object.Children;
        foreach (var (index, model) in models.Index())
        {
            // Model 0 stays in the middle and the others stand 60 degrees apart, starting at the
            // top: model 1 moves by (0, 1.2), model 2 by about (1.04, 0.6).
            var (x, y) = MathF.SinCos((index - 1) * MathF.Tau / 6);
            if (index > 0)
                model.Transform.Position += RingRadius * new Vector3(x, y, 0);
            if (spin.IsOn)
                model.Add(new Rotate());
        }

        // Aimed a little low, to put the models in the middle of the space above the card.
        Camera.Main?.Transform.Position = (tool.Show7 ? WideShot : CloseUp) * new Vector3(0, -0.1f, -3);
        id.Show(tool.Id);
        status.Report(models switch
        {
            [] => $"Item {tool.Id} has no model.",
            [var only] => $"Item {only.Name}",
            _ => $"Items {models[0].Name} to {models[^1].Name}",
        });
    }
}
