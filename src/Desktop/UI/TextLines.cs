namespace KnockoutSprint.Desktop.UI;

/// <summary>Texts split into their lines once: a text drawn again in a later frame gets the same lines back, so steady
/// texts allocate nothing while they are drawn.</summary>
internal sealed class TextLines
{
    /// <summary>Distinct texts kept before the cache starts over (texts that change every frame would grow it for good).</summary>
    private const int MostTexts = 1024;

    private readonly Dictionary<string, string[]> _byText = new(StringComparer.Ordinal);

    /// <summary>The lines of <paramref name="text"/>, split at line breaks.</summary>
    public string[] Of(string text)
    {
        if (_byText.TryGetValue(text, out var lines)) return lines;
        if (_byText.Count >= MostTexts) _byText.Clear();
        return _byText[text] = text.Split('\n');
    }
}
