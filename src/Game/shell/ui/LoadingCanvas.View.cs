/*
 * Builds the three widgets, all hidden at first, that the rest of the class puts on its canvas and
 * toggles separately.
 */
namespace Rummage.Shell.Ui;

partial class LoadingCanvas
{
    private readonly Widget m_LoadingCanvas =
        new Widget { new Backdrop(), new ItemParade(170, 1001, 1001, 1001) }.Fill().Hidden();
    private readonly Widget m_TransparentShield = new Widget("Shield") { CoversWindow = true, BlocksPointer = true }.Hidden();
    private readonly Widget m_LoadingField = new Well(dark: true) { new Spinner() }.Pad(48).Hidden();
}
