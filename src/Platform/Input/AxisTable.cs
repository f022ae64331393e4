namespace KnockoutSprint.Platform.Input;

/// <summary>Axis values by name; a name never set reads 0.</summary>
internal sealed class AxisTable
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);

    public float Get(string name) => _values.TryGetValue(name, out var v) ? v : 0f;

    public void Set(string name, float value) => _values[name] = float.IsFinite(value) ? value : 0f;

    public void Clear() => _values.Clear();
}
