namespace Rummage.Engine.Ui;

/// <summary>A value from 0 to 1 along the widget's width. The player can drag it when something listens.</summary>
public abstract class Slider : Widget
{
    public float Value
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>Called when the player moves it.</summary>
    public Action<float>? Changed
    {
        get;
        set => (field, BlocksPointer) = (value, value is not null);
    }

    protected internal override bool OnPointerDown(Vector2 point)
    {
        OnPointerMove(point);
        return Changed is not null;
    }

    protected internal override void OnPointerMove(Vector2 point) => Changed?.Invoke(Value = ToLocal(point).X / Size.X);

    protected internal override bool TakesDrag(Vector2 travelled) => Changed is not null;
}
