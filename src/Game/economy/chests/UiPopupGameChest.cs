/*
 * Shows either the level that opens the level chest or the star progress towards the star chest.
 * SetUp switches the shared dialog between the two and returns early for the level chest, as only
 * stars are animated.
 */
using Rummage.Shell.Ui;

namespace Rummage.Economy.Chests;

/// <summary>Tells what it takes to open a chest that isn't due yet.</summary>
public sealed partial class UiPopupGameChest : UiPopupAbstract
{
    public enum Type { LevelChest, StarChest }

    public void SetUp(Type type)
    {
        var chests = ChestManager.Instance;
        var isLevelChest = chest.IsLevelChest = type == Type.LevelChest;
        title.Key = isLevelChest ? "levelChest" : "starChest";
        (levelChestText.Active, starChestView.Active) = (isLevelChest, !isLevelChest);
        if (isLevelChest)
        {
            levelChestText.Show(CustomLocalization.Format("reachToOpen", chests.GetLevelChestRequire()));
            return;
        }

        var progress = chests.Progress(type);
        var (stars, span) = (progress.Done, progress.Span);
        // An earlier count still running would go on writing to the same bar and label.
        starChestSlide.KillTweens();
        ShowStars(0);
        Tween.Value(starChestSlide, 0, stars, 0.5f, ShowStars).InRealTime();

        // The label drops the fraction: a count of 7.6 out of 20 fills the bar to 0.38 and reads
        // 7/20.
        void ShowStars(float count) =>
            (starChestSlide.Value, starChestSlide.Label.Text) = (count / span, $"{(int)count}/{span}");
    }

    /// <summary>
    /// Opens no chest: the button closes the popup just as the back button does.
    /// </summary>
    public void OpenChest() => OnClick_BackBt();
}
