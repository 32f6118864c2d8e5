using Rummage.Gameplay.Progress;

namespace Rummage.Gameplay.Board;

// Playing on after a loss.
partial class GameLevelmapController
{
    /// <summary>What a revive gives.</summary>
    /// <param name="RemoveItem">Filler triples for the lightning to strike.</param>
    /// <param name="Value">Seconds for a clock that has run out, and tiles to take back from a full tray.</param>
    public readonly record struct ReviveData(int RemoveItem, int Value);

    public void Revive(ReviveData reviveData)
    {
        BonusFeatureManager.Revive();
        (isPointer, IsEnd) = (false, false);
        if (reviveData.RemoveItem >= 1)
            SetUpLightning(reviveData.RemoveItem).Forget();
        if (IsTimeUp)
            GameTimeCd += reviveData.Value;
        IsTimeUp = false;
        if (Tray.Count >= MaxSlot)
        {
            foreach (var tile in Tray.Reverse().Take(reviveData.Value).ToArray())
                TakeBack(tile);
        }

        SetWarning(false);
        UiUpdateGameTime();
    }
}
