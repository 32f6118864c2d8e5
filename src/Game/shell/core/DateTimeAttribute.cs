namespace Rummage.Shell.Core;

/// <summary>Marks a member whose number stands for a date-time, for tools that show records.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DateTimeAttribute : Attribute;
