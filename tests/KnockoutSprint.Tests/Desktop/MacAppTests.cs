using System.Xml.Linq;
using KnockoutSprint.Desktop;

using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop;

/// <summary>The macOS app's Info.plist, as ./release fills it in: a well-formed property list naming the program,
/// the icon and the version that the build really has.</summary>
public sealed class MacAppTests
{
    private static readonly string Root = RepositoryFolder.Root;

    [Fact]
    public void The_info_plist_reads_back_as_a_property_list_naming_the_app_its_program_icon_and_version()
    {
        var version = typeof(GameProgram).Assembly.GetName().Version!.ToString(3);
        var entries = Read(File.ReadAllText(Path.Combine(Root, "assets", "macos", "Info.plist")).Replace("@VERSION@", version));

        Assert.Equal("Knockout Sprint", entries["CFBundleName"]);
        Assert.Matches(@"^[a-z][a-z0-9]*(\.[a-z][a-z0-9-]*){2,}$", entries["CFBundleIdentifier"]);
        Assert.Equal(version, entries["CFBundleVersion"]);
        Assert.Equal(version, entries["CFBundleShortVersionString"]);
        Assert.Equal(typeof(GameProgram).Assembly.GetName().Name, entries["CFBundleExecutable"]);
        Assert.True(File.Exists(Path.Combine(Root, "assets", "icon", entries["CFBundleIconFile"])), entries["CFBundleIconFile"]);
        Assert.Equal("APPL", entries["CFBundlePackageType"]);
        Assert.Equal("6.0", entries["CFBundleInfoDictionaryVersion"]);
    }

    // The top-level dictionary of an XML property list, with every value as its text (true and false by name); throws
    // where the document is not one.
    private static Dictionary<string, string> Read(string plist)
    {
        var document = XDocument.Parse(plist, LoadOptions.None);
        var root = document.Root!;
        Assert.Equal("plist", root.Name.LocalName);
        Assert.Equal("1.0", (string?)root.Attribute("version"));
        var dict = Assert.Single(root.Elements());
        Assert.Equal("dict", dict.Name.LocalName);
        var items = dict.Elements().ToList();
        Assert.True(items.Count % 2 == 0, "every key has a value");
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            var value = items[i + 1];
            Assert.Contains(value.Name.LocalName, new[] { "string", "true", "false", "integer", "real", "array", "dict" });
            entries.Add(items[i].Value, value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value);
        }
        return entries;
    }
}
