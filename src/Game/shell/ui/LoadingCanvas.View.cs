namespace Rummage.Shell.Ui;

partial class LoadingCanvas
{
    private readonly Widget m_LoadingCanvas = new Box(Color.Black) { CoversWindow = true, BlocksPointer = true }.Hidden();
    private readonly Widget m_TransparentShield = new Widget("Shield") { CoversWindow = true, BlocksPointer = true }.Hidden();
    private readonly Widget m_LoadingField = new Image("icons/hourglass").Sized(160).Hidden();
}
