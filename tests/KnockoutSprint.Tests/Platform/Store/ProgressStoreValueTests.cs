/*
 * Checks how the progress store keeps int, float and text values: what is written, what is read
 * back, and what happens when a key is missing or its row doesn't fit the type asked for. Many
 * tests look at the file twice, through the store and through StoreFile, which opens its own
 * connection and so sees what has really reached the disk. They then reopen the store to show that
 * the value outlives it. The helpers at the end let a type name from the test data pick the value,
 * the writer and the reader.
 */
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Store;

public sealed class ProgressStoreValueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder and the captured
    /// log start empty every time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void MissingKeysReturnEachReadersOwnDefaultAndStayMissing()
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            Assert.Equal(0, store.GetInt("CurrentLevelGame", 0));
            // Asking again with another default shows that the first default wasn't remembered.
            Assert.Equal(1, store.GetInt("CurrentLevelGame", 1));
            Assert.Equal(0f, store.GetFloat("BusSpeed", 0f));
            Assert.Equal(2.5f, store.GetFloat("BusSpeed", 2.5f));
            Assert.Equal("0", store.GetString("LastChestOpen", "0"));
            Assert.Equal("", store.GetString("LastChestOpen", ""));
            Assert.False(store.HasKey("CurrentLevelGame"));
        }
        Assert.Empty(StoreFile.Rows(_folder.StorePath));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void IntIsOnDiskRightAfterTheWriteAndSurvivesReopening(int value)
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            store.SetInt("UserCash", value);
            // The store is still open here, so the write can't have been held back until closing.
            // SQLite hands integers back as long, hence the cast.
            Assert.Equal(("int", (object)(long)value), StoreFile.Rows(_folder.StorePath)["UserCash"]);
            // The default of 7 differs from the values written, so falling back to it can't pass
            // as a successful read.
            Assert.Equal(value, store.GetInt("UserCash", 7));
        }
        using var reopened = ProgressStore.Open(_folder.StorePath);
        Assert.Equal(value, reopened.GetInt("UserCash", 7));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void FloatIsOnDiskRightAfterTheWriteAndSurvivesReopeningBitForBit(float value)
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            store.SetFloat("BusSpeed", value);
            Assert.Equal("float", StoreFile.Rows(_folder.StorePath)["BusSpeed"].Type);
            // Bits are compared because -0.0 equals 0.0 as a number, and a lost sign would go
            // unnoticed.
            Assert.Equal(Bits(value), Bits(store.GetFloat("BusSpeed", 7f)));
        }
        using var reopened = ProgressStore.Open(_folder.StorePath);
        Assert.Equal(Bits(value), Bits(reopened.GetFloat("BusSpeed", 7f)));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The cases cover an empty text, which must not count as missing, digits that must stay text,
    /// characters outside ASCII, and quotes that must be stored as plain data.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("638712345678901234")]
    [InlineData("ünïcödé ✓ 𝄞")]
    [InlineData("it's \"quoted\"; DROP TABLE progress; --")]
    public void TextIsOnDiskRightAfterTheWriteAndSurvivesReopening(string value)
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            store.SetString("LastChestOpen", value);
            Assert.Equal(("text", (object)value), StoreFile.Rows(_folder.StorePath)["LastChestOpen"]);
            Assert.Equal(value, store.GetString("LastChestOpen", "0"));
        }
        using var reopened = ProgressStore.Open(_folder.StorePath);
        Assert.Equal(value, reopened.GetString("LastChestOpen", "0"));
    }

    [Fact]
    public void AWriteReplacesTheStoredValueAndItsType()
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            store.SetInt("collect", 1);
            store.SetInt("collect", 2);
            Assert.Equal(2, store.GetInt("collect", 0));
            store.SetString("collect", "three");
        }
        // One row is left: the text took the place of the int under the same key, type included.
        Assert.Equal(("text", (object)"three"), Assert.Single(StoreFile.Rows(_folder.StorePath)).Value);
        using var reopened = ProgressStore.Open(_folder.StorePath);
        Assert.Equal("three", reopened.GetString("collect", ""));
    }

    [Fact]
    public void KeysDifferingOnlyInCaseAreSeparateValues()
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            store.SetInt("Sound", 1);
            store.SetInt("sound", 2);
        }
        using var reopened = ProgressStore.Open(_folder.StorePath);
        Assert.Equal(1, reopened.GetInt("Sound", 0));
        Assert.Equal(2, reopened.GetInt("sound", 0));
        // A third spelling finds nothing, so lookups are case-sensitive as well as writes.
        Assert.False(reopened.HasKey("SOUND"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "text")]
    [InlineData("float", "int")]
    [InlineData("float", "text")]
    [InlineData("text", "int")]
    [InlineData("text", "float")]
    public void ReadingAsAnotherTypeWarnsReturnsTheDefaultAndKeepsTheRow(string written, string read)
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            Write(store, written, "Mixed");
            var before = StoreFile.Rows(_folder.StorePath);
            Assert.Equal(Default(read), Read(store, read, "Mixed"));
            // Reading must not convert or rewrite the row, so that a reader of the right type can
            // still get the value.
            Assert.Equal(before, StoreFile.Rows(_folder.StorePath));
            Assert.True(store.HasKey("Mixed"));
        }
        // One mismatched read gives exactly one warning, and HasKey adds none. The warning names
        // the key, the stored type and the type asked for.
        var warning = Assert.Single(_log.Of(LogLevel.Warning));
        Assert.Contains("\"Mixed\"", warning);
        Assert.Contains(written, warning);
        Assert.Contains(read, warning);
        using var reopened = ProgressStore.Open(_folder.StorePath);
        Assert.Equal(Written(written), Read(reopened, written, "Mixed"));
    }

    /// <summary>
    /// 4294967296 is 2 to the 32nd, one past what 32 bits hold; cut down to an int it would
    /// silently become 0. The other rows hold a value of the wrong kind for their type, or a type
    /// name that matches none of the three readers.
    /// </summary>
    [Theory]
    [InlineData("int", "'12'", "int")]
    [InlineData("int", "4294967296", "int")]
    [InlineData("float", "'fast'", "float")]
    [InlineData("text", "5", "text")]
    [InlineData("bool", "1", "int")]
    public void RowsThatDoNotFitTheirTypeReadAsTheDefaultAndAreKept(string type, string sqlValue, string read)
    {
        // The table is made by hand before the store opens, since the setters wouldn't write such
        // rows. The value column has no declared type, so SQLite keeps '12' as text and 5 as an
        // integer.
        StoreFile.Execute(_folder.StorePath,
            "CREATE TABLE progress (key TEXT PRIMARY KEY, type TEXT NOT NULL, value); " +
            $"INSERT INTO progress VALUES ('Odd', '{type}', {sqlValue})");
        var before = StoreFile.Rows(_folder.StorePath);
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            // A row that can't be read still counts as present.
            Assert.True(store.HasKey("Odd"));
            Assert.Equal(Default(read), Read(store, read, "Odd"));
        }
        Assert.Contains("\"Odd\"", Assert.Single(_log.Of(LogLevel.Warning)));
        Assert.Equal(before, StoreFile.Rows(_folder.StorePath));
    }

    [Fact]
    public void InMemoryStoresWorkAndShareNothing()
    {
        using var first = ProgressStore.InMemory();
        using var second = ProgressStore.InMemory();
        first.SetInt("UserCash", 500);
        first.SetFloat("BusSpeed", 0.1f);
        first.SetString("LastChestOpen", "42");
        Assert.Equal(500, first.GetInt("UserCash", 0));
        Assert.Equal(0.1f, first.GetFloat("BusSpeed", 0f));
        Assert.Equal("42", first.GetString("LastChestOpen", "0"));
        // Both stores are open together, so a shared database would show the first one's key here.
        Assert.False(second.HasKey("UserCash"));
    }

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>
    /// The defaults differ from the values in Written, so a test can tell a fallback from a real
    /// read. The arms have no common type, so each is boxed as its own; without the string arm, -5
    /// would turn into a float.
    /// </summary>
    private static object Default(string type) => type switch
    {
        "int" => -5,
        "float" => -5.5f,
        _ => "fallback",
    };

    private static object Written(string type) => type switch
    {
        "int" => 12,
        "float" => 0.25f,
        _ => "twelve",
    };

    private static void Write(ProgressStore store, string type, string key)
    {
        // The runtime type of the boxed value picks the setter.
        switch (Written(type))
        {
            case int n: store.SetInt(key, n); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }

    /// <summary>
    /// The boxed default does two jobs: its runtime type picks the getter, and its value is what
    /// the getter falls back to.
    /// </summary>
    private static object Read(ProgressStore store, string type, string key) => Default(type) switch
    {
        int n => store.GetInt(key, n),
        float f => store.GetFloat(key, f),
        _ => store.GetString(key, (string)Default(type)),
    };
}
