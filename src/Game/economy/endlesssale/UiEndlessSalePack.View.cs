/*
 * Draws a card from its step and its slot. Show stores the step, then calls TakeSlot, ShowContents
 * and ShowMarks in turn; Change1 and Change2 call ShowMarks alone, because a claim changes the
 * marks of a card but not its contents.
 */
using Rummage.Economy.Inventory;

namespace Rummage.Economy.EndlessSale;

partial class UiEndlessSalePack
{
    /// <summary>
    /// The pitch leaves 80 between cards for the arrow. The panel also waits MoveSeconds before
    /// Change4, so that the slide can end first.
    /// </summary>
    public const float CardHeight = 270, SlotPitch = 350, MoveSeconds = 0.4f;

    /// <summary>
    /// Sets the order on the card and the number of cells; a type missing here would be granted but
    /// not drawn.
    /// </summary>
    private static readonly ItemType[] CellOrder =
        [ItemType.Coin, ItemType.Lightning, ItemType.Undo, ItemType.MAGNET, ItemType.InfinityHeartTime];

    private readonly UiEndlessSaleItemInPack[] itemInPacks = [.. CellOrder.Select(_ => new UiEndlessSaleItemInPack())];
    private Button objBtn = null!;
    private Widget objCheck = null!, objLock = null!;
    private Label number = null!;
    private SparkleBurst sparkles = null!;

    private static Vector2 SlotPosition(int index) => new(0, index * SlotPitch);

    private void Build()
    {
        this.FillX().Tall(CardHeight).At(Anchor.Top).Pad(22, 22, 26, 34);
        Add(new Row(gap: 24)
        {
            new Plate(Tone.Cream, radius: 36, lip: 4) { new Row(gap: 22) { itemInPacks }.Fill().Pad(0, 0, 0, 10) }.FillY().Grow(),
            new Widget
            {
                (objBtn = new Button("", Tone.Green, BtnClick).Wide(290).Named("EndlessClaim")),
                (objLock = new Image("icons/lock").Sized(96).Floating(Anchor.TopRight, 20, -44)),
                (objCheck = new Image("icons/check").Sized(140)),
                (sparkles = new SparkleBurst(460)),
            }.Sized(290, 148),
        }.Fill());
        Add(new Plate(Tone.Gold, radius: 26, lip: 6) { (number = new Label("", TextStyles.Small.On(Tone.Cream))) }
            .Pad(24, 6, 24, 12).Floating(Anchor.TopLeft, 10, -24).Turned(-4));
    }

    private void TakeSlot(int index)
    {
        // Change3 slides the card by an offset on top of Position. That must end before the new
        // slot is set, or the move would count twice.
        this.Rest();
        (IndexInList, Position) = (index, SlotPosition(index));
    }

    /// <summary>
    /// Needs endlessBaseData to be set, as price, tone and amounts come from it.
    /// </summary>
    private void ShowContents()
    {
        number.Text = $"{IndexInData + 1}/{EndLessSaleManager.StepCount}";
        objBtn.Tone = endlessBaseData.IsPaid ? Tone.Orange : Tone.Green;
        if (endlessBaseData.IsPaid) objBtn.Caption.Show(Price);
        else objBtn.Caption.Key = TextFree;

        // Zero amounts are left out, so the cells fill from the left: a step with just coins and
        // magnets uses two cells, and the other three are switched off.
        var items = Contents(CellOrder);
        foreach (var (cell, item) in itemInPacks.Zip(items))
            cell.Init(item, () => item.ItemType == ItemType.InfinityHeartTime ? $"x{CountdownText.Unit((int)item.Amount, TimeUnit.Hour)}" : $"x{(int)item.Amount}");
        foreach (var cell in itemInPacks.Skip(items.Length))
            cell.Deactive();
    }

    private void ShowMarks()
    {
        // If step 5 is next, step 4 gives -1 and shows the check, step 5 gives 0 and shows the
        // button, and step 6 gives 1 and adds the lock. A locked card keeps its button so that a
        // tap can still shake the lock.
        var place = Sale.CheckCurrentIndexBefor(IndexInData);
        (objCheck.Active, objBtn.Active, objLock.Active) = (place < 0, place >= 0, place > 0);
        Tone = place switch { < 0 => Tone.Grey, 0 => Tone.Pink, > 0 => Tone.Blue };
    }
}
