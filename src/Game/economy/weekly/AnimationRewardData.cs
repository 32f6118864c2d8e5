namespace Rummage.Economy.Weekly;

/// <summary>The rewards won in one collection, in the order of their milestones.</summary>
public sealed class AnimationRewardData : List<WeeklyChallengeData.Reward>;
