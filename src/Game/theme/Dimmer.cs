namespace Rummage.Theme;

/// <summary>Darkens the whole window and keeps the pointer from what lies behind.</summary>
public sealed class Dimmer : Pressable
{
    public Dimmer(Action? onClick = null) : base(onClick) => (CoversWindow, IsFloating) = (true, true);

    protected override void Draw(Brush brush) => brush.Box(Area, 0, Palette.Dim);
}
