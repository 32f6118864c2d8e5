namespace Rummage.Shell.Core;

/// <summary>Marks a member that holds a protected value, for tools that show records.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SafeValueAttribute : Attribute;
