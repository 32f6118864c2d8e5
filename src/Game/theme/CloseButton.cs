/*
 * A red cross button that runs the given action, named "Close".
 */
namespace Rummage.Theme;

/// <summary>The red cross.</summary>
public sealed class CloseButton : IconButton
{
    public CloseButton(Action onClick) : base(Sign.Cross, Tone.Red, onClick) => Name = "Close";
}
