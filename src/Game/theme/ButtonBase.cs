namespace Rummage.Theme;

/// <summary>
/// Anything of the kit that is tapped. By itself it draws nothing, and makes its children squeeze when pressed.
/// </summary>
public class ButtonBase(Action? onClick = null) : Pressable(onClick)
{
    /// <summary>Raised for every tap on any button, before its own action: the click sound listens.</summary>
    public static event Action? AnyClicked;

    /// <summary>Eases to 1 while it is held down, and back to 0.</summary>
    protected float Press { get; private set; }

    /// <summary>Eases to 1 while the mouse is over it, and back to 0.</summary>
    protected float Hover { get; private set; }

    protected override void Click()
    {
        // A tap that begins and ends inside one frame must still be seen.
        Press = 1;
        AnyClicked?.Invoke();
        base.Click();
    }

    protected override void Update()
    {
        var (press, hover) = (Approach(Press, IsPressed), Approach(Hover, IsHovered && IsUsable));
        if (press == Press && hover == Hover)
            return;
        (Press, Hover) = (press, hover);
        React();
    }

    protected virtual void React() => Scale = new Vector2(1 + 0.035f * Hover - 0.1f * Press);

    private static float Approach(float value, bool on) => Math.Clamp(value + (on ? 20 : -9) * Time.RealDelta, 0, 1);
}
