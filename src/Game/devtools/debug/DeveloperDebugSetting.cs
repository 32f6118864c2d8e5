/*
 * Holds the settings for reading touch codes and links the codes to the methods of DeveloperData.
 * The constructor fills in defaults, which values read from JSON then replace. GetTouchCodeData
 * matches entries to methods by name through reflection, so renaming such a method without its
 * entry in the table silently drops its code.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Rummage.Devtools.Debug;

/// <summary>The packaged table of the touch codes, and of how they are read.</summary>
public sealed class DeveloperDebugSetting
{
    public DeveloperDebugSetting() => ClearDataDeveloperDebugData();

    [JsonPropertyName("waitingTimeForEachPress")] public float WaitingTimeForEachPress { get; set; }
    [JsonPropertyName("numberOfTouchesRequiredToEnterDebugMode")] public int NumberOfTouchesRequiredToEnterDebugMode { get; set; }
    [JsonPropertyName("longestTimeWaitingForNextTouchCheck")] public float LongestTimeWaitingForNextTouchCheck { get; set; }
    [JsonPropertyName("longestTimeHoldingTouch")] public float LongestTimeHoldingTouch { get; set; }
    [JsonPropertyName("minLengthKeyCode")] public int MinLengthKeyCode { get; set; }
    [JsonPropertyName("minLengthTouchCode")] public int MinLengthTouchCode { get; set; }
    [JsonPropertyName("useDefaultTouchCodeForKeyCode")] public bool UseDefaultTouchCodeForKeyCode { get; set; }
    [JsonPropertyName("debugData")] public List<DeveloperDebugSettingData> DebugData { get; set; } = [];

    /// <summary>The smallest number with enough digits.</summary>
    public int MinValueTouchCode => (int)Math.Pow(10, MinLengthTouchCode - 1);

    /// <summary>
    /// Puts back the defaults, and also empties the table of codes.
    /// </summary>
    public void ClearDataDeveloperDebugData()
    {
        (WaitingTimeForEachPress, LongestTimeWaitingForNextTouchCheck, LongestTimeHoldingTouch) = (1, 2, 0.75f);
        (NumberOfTouchesRequiredToEnterDebugMode, MinLengthKeyCode, MinLengthTouchCode) = (5, 6, 4);
        (UseDefaultTouchCodeForKeyCode, DebugData) = (false, []);
    }

    /// <summary>The actions of <see cref="DeveloperData"/> by their codes.</summary>
    /// <exception cref="ArgumentException">Two actions share a code.</exception>
    public Dictionary<int, Action> GetTouchCodeData()
    {
        // A side effect besides the result: the flag is copied to the static property that scene
        // components share.
        AddDeveloperDebugEvent.UseDefaultTouchCodeForKeyCode = UseDefaultTouchCodeForKeyCode;
        Dictionary<int, Action> table = [];
        // Every public static method there must take nothing and return nothing: one that has a
        // code but another signature makes CreateDelegate throw.
        foreach (var action in typeof(DeveloperData).GetMethods(BindingFlags.Public | BindingFlags.Static).Reverse())
        {
            // The first entry with the method's name decides, even if it is disabled and a later
            // one is not; a method without an entry is skipped. With a minimum length of 4 the
            // bound is 1000, so 1234 passes and 432 does not.
            if (DebugData.Find(entry => entry.FunctionName == action.Name) is { Enable: true, EditorOnly: false, Code: { } code }
                && code > MinValueTouchCode)
            {
                table.Add(code, action.CreateDelegate<Action>());
            }
        }

        return table;
    }
}

/// <summary>The code of one developer action.</summary>
public sealed record DeveloperDebugSettingData([property: JsonPropertyName("functionName")] string FunctionName)
{
    /// <summary>
    /// False unless the table says otherwise, so an entry that leaves it out gives its action no
    /// code.
    /// </summary>
    [JsonPropertyName("enable")] public bool Enable { get; init; }
    [JsonPropertyName("keyCode")] public string KeyCode { get; init; } = "";
    [JsonPropertyName("touchCode")] public string TouchCode { get; init; } = "";
    [JsonPropertyName("editorOnly")] public bool EditorOnly { get; init; }
    [JsonPropertyName("editTouchCode")] public bool EditTouchCode { get; init; }

    /// <summary>
    /// Null for text that is no whole number or does not fit an int, such as 12345678901. Leading
    /// zeros are lost: 0123 becomes 123, which then counts as three digits.
    /// </summary>
    public int? Code => int.TryParse(TouchCode, CultureInfo.InvariantCulture, out var code) ? code : null;
}
