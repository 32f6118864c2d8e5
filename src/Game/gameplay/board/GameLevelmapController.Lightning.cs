using Rummage.Economy.Inventory;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Effects;
using Rummage.Shell.Ui;

namespace Rummage.Gameplay.Board;

// Lightning, which strikes whole filler triples out of the heap.
partial class GameLevelmapController
{
    private const int DefaultItemsToRemove = 9;
    private const float BoltTime = 0.05f;

    private int m_LightningEffectIndex = -1;
    private bool isUsedLightning, isStriking;

    /// <summary>The bolts, which are used in turn.</summary>
    public required IReadOnlyList<SceneObject> LightningEffect { private get; init; }

    /// <summary>Chooses the super lightning for the coming level.</summary>
    public void SetLightning() => isUsedLightning = true;

    /// <summary>Strikes up to so many filler triples, of those that lie whole in the heap.</summary>
    public Task SetUpLightning(int total) => Strike(total, warmUp: 0, pause: 0.1f, afterglow: 0.05f);

    /// <summary>The super lightning. It is given back on a level that has nothing for it to strike.</summary>
    private async Task SetUpLightning()
    {
        if (!isUsedLightning)
            return;
        isUsedLightning = false;

        if (WholeFillerTriples().Count == 0)
        {
            GameCoreAPI.IncreaseItem(ItemType.Lightning, 1);
            return;
        }

        var tiles = GameDataConfigManager.Boosts().Data["super_lightning"].ItemsToRemove ?? DefaultItemsToRemove;
        await Strike(tiles / 3, warmUp: 1.8f, pause: 0.15f, afterglow: 0.2f);
    }

    private List<MatchObjScr[]> WholeFillerTriples() =>
    [
        .. matchObjScrs
            .Where(tile => !tile.IsRequest && tile.ItemInBox())
            .GroupBy(tile => tile.GroupID, (_, members) => members.ToArray())
            .Where(members => members.Length == 3),
    ];

    private async Task Strike(int total, float warmUp, float pause, float afterglow)
    {
        // Two storms at once could choose the same triple.
        while (isStriking)
            await level.NextFrame();
        var triples = WholeFillerTriples();

        // A pick during the storm could leave a tile in the tray whose two fellows are gone.
        CancelPress();
        isStriking = true;
        UpdateShield();
        try
        {
            await level.Delay(warmUp);
            for (var struck = 0; struck < total && triples.Count > 0; struck++)
            {
                var triple = Rng.Pick(triples);
                triples.Remove(triple);
                foreach (var tile in Enumerable.Reverse(triple).Where(tile => tile.ItemInBox()))
                {
                    await level.Delay(pause);
                    GetLightningEffect(tile.Transform.Position);
                    await level.Delay(BoltTime);
                    tile.ItemLightning();
                }
            }
        }
        finally
        {
            isStriking = false;
            UpdateShield();
        }

        await level.Delay(afterglow);
        HideLightningEffects();
    }

    /// <summary>A pause holds the storm, and its panel must not lie under the shield.</summary>
    private void UpdateShield()
    {
        if (isStriking && IsRunning)
            LoadingCanvas.ShowTransparentShield();
        else
            LoadingCanvas.HideTransparentShield();
    }

    private void GetLightningEffect(Vector3 position)
    {
        m_LightningEffectIndex = (m_LightningEffectIndex + 1) % LightningEffect.Count;
        var bolt = LightningEffect[m_LightningEffectIndex];
        bolt.Active = false;
        bolt.Transform.Position = position + LightningBolt.Offset;
        bolt.Active = true;
    }

    private void HideLightningEffects()
    {
        foreach (var bolt in LightningEffect)
            bolt.Active = false;
    }
}
