/*
 * Lays out one row of the battle pass and paints its piece of the vertical track behind the
 * marker. Setup gives the row and both rewards their stage number and has to come first. UiUpdate
 * then compares that number with the pass's stage, stores the filled share in progress and
 * refreshes both rewards; Draw reads progress when it paints.
 */
namespace Rummage.Economy.BattlePass;

/// <summary>One stage: its free reward, its marker on the track, and its gold reward.</summary>
public sealed class UiBattlePassStage : Widget
{
    /// <summary>
    /// The panel multiplies this by the stage to find its scroll position, so the rows' real height
    /// must stay equal to it.
    /// </summary>
    public const float RowHeight = 230;

    private const float TrackWidth = 28;

    private readonly UiBattlePassStageFree uiBattlePassStageFree;
    private readonly UiBattlePassStageGold uiBattlePassStageGold;
    private readonly Plate stage_Img;
    private readonly Image star_Img;
    private readonly Label stage_TMP;
    private int stage;
    private float progress;

    public UiBattlePassStage(UiBattlePassPanel panel)
    {
        this.FillX().Tall(RowHeight);
        Add(uiBattlePassStageFree = new UiBattlePassStageFree(panel).At(Anchor.Left));
        Add(uiBattlePassStageGold = new UiBattlePassStageGold(panel).At(Anchor.Right));
        Add(stage_Img = new Plate(Tone.Grey, radius: 52)
        {
            (star_Img = new Image("icons/star").Sized(68)),
            (stage_TMP = new Label("", TextStyles.Strong)),
        }.Sized(104).Pad(0, 0, 0, 8));
    }

    public void Setup(int stage)
    {
        this.stage = stage;
        uiBattlePassStageFree.Setup(stage);
        uiBattlePassStageGold.Setup(stage);
    }

    public void UiUpdate()
    {
        var (manager, pass) = (BattlePassManager.Instance, BattlePassData.Instance);
        // Hides a row whose stage no longer exists, and the return below keeps it from asking for
        // data about that stage.
        Active = stage < manager.GetMaxStage();
        if (!Active) return;
        (star_Img.Active, stage_TMP.Active, stage_TMP.Text) = (stage == 0, stage != 0, $"{stage}");
        stage_Img.Tone = stage < pass.Stage ? Tone.Green : Tone.Grey;
        // At least 1, so that a request of 0 cannot cause a division by zero below.
        var request = Math.Max(manager.GetStagePointRequest(stage), 1);
        // Passed stages are full and later ones empty. The current stage shows its share: 2 points
        // of 5 give 0.4, which fills 92 of the row's 230 units from the top.
        progress = stage < pass.Stage ? 1 : stage > pass.Stage ? 0 : (float)pass.Point / request;
        uiBattlePassStageFree.UiUpdate();
        uiBattlePassStageGold.UiUpdate();
    }

    protected override void Draw(Brush brush)
    {
        var track = new Rect((Size.X - TrackWidth) / 2, 0, TrackWidth, Size.Y);
        brush.Box(track, 0, Palette.Night);
        brush.Box(track with { Height = Size.Y * progress }, 0, Tone.Green.Base);
    }
}
