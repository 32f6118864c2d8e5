namespace Rummage.Services.Analytics;

/// <summary>One user property and its value.</summary>
public record struct USER_PROPERTIES(USER_PROPERTIES_TYPE user_properties, string? value);
