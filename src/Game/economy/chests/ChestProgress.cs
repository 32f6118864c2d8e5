namespace Rummage.Economy.Chests;

/// <summary>The way to a chest: what the player has reached, where the running span began, and what opens the chest.</summary>
public readonly record struct ChestProgress(int Reached, int From, int Required)
{
    /// <summary>The chest opens exactly when its bar is full.</summary>
    public bool IsReady => Reached >= Required;

    public int Span => Required - From;

    /// <summary>The part of the span behind the player, never below none or above all of it.</summary>
    public int Done => Math.Clamp(Reached - From, 0, Span);
}
