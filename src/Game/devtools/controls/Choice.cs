namespace Rummage.Devtools.Controls;

/// <summary>A named dropdown whose options are the values themselves.</summary>
public sealed class Choice : Dropdown
{
    public Choice(string name, params string[] options) : base(options) => Name = name;

    public string Caption => Options.ElementAtOrDefault(Selected) ?? "";
}
