namespace Rummage.Services.Analytics;

/// <summary>One parameter of an analytics event: a name with a text or a number.</summary>
public sealed record Parameter
{
    public Parameter(string name, string value) => (Name, Value) = (name, value);

    public Parameter(string name, long value) => (Name, Value) = (name, value);

    public Parameter(string name, double value) => (Name, Value) = (name, value);

    public string Name { get; }
    public object Value { get; }
}
