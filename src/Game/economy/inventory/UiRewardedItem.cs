namespace Rummage.Economy.Inventory;

/// <summary>One reward of the reward popup.</summary>
public sealed class UiRewardedItem : Widget
{
    private readonly RewardIcon item = new(size: 190);

    public UiRewardedItem() => this.Sized(244).Add(item);

    public RewardedInfo Reward { get; private set; }

    /// <summary>Takes a reward, which stays out of sight until <see cref="Effect"/>.</summary>
    public void Setup(RewardedInfo rewardedInfo)
    {
        item.KillTweens();
        item.Show(Reward = rewardedInfo);
        (Active, item.Scale) = (true, Vector2.Zero);
    }

    public void Deactive()
    {
        item.Show(Reward = default);
        Active = false;
    }

    public void Effect()
    {
        item.KillTweens();
        item.Scale = Vector2.Zero;
        item.ScaleTo(1, 0.25f).SetEase(Ease.InOutBack, 1.5f);
    }

    protected override void OnDisable() => item.KillTweens();
}
