namespace Rummage.Economy.Weekly;

/// <summary>The rewards won in one collection, in the order of their milestones: a key and an amount each.</summary>
public sealed class AnimationRewardData
{
    private readonly List<string?> ids = [];
    private readonly List<int> amounts = [];

    public int Count => ids.Count;

    public WeeklyChallengeData.Reward this[int index] => new(ids[index], amounts[index]);

    public void Add(WeeklyChallengeData.Reward reward)
    {
        ids.Add(reward.Id);
        amounts.Add(reward.Value);
    }
}
