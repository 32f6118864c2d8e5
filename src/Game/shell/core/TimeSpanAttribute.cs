namespace Rummage.Shell.Core;

/// <summary>Marks a member whose number stands for a time span, for tools that show records.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TimeSpanAttribute : Attribute;
