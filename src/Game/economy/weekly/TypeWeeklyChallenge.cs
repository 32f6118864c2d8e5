namespace Rummage.Economy.Weekly;

/// <summary>The themes, in the order in which they come round.</summary>
public enum TypeWeeklyChallenge { Chicken, Crown, Doll }

/// <summary>The three pictures of a theme.</summary>
public enum TypeSprite { Big, Small, Icon }
