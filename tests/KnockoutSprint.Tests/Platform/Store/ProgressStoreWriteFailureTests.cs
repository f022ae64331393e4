/*
 * Checks what the progress store does while its file can't be written: values stay readable from
 * the open store, and are written once writing works again or tried a last time at closing. The
 * tests block and unblock writing by making and deleting a folder at the journal's path.
 */
using KnockoutSprint.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Store;

[ExpectsLoggedErrors]
public sealed class ProgressStoreWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    // A folder where SQLite puts the journal of each write makes every write (and read) fail, as a full disk would.
    private string Journal => _folder.StorePath + "-journal";

    [Fact]
    public void A_write_that_fails_logs_one_error_keeps_the_value_and_is_saved_with_the_next_write_that_works()
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            store.SetInt("UserCash", 100);
            Directory.CreateDirectory(Journal);

            store.SetInt("UserCash", 600);
            store.SetString("LastChestOpen", "42");

            // The file can't be read now either, so these values come from memory. Two writes have
            // failed, yet one error is logged.
            Assert.Equal(600, store.GetInt("UserCash", 0));
            Assert.Equal("42", store.GetString("LastChestOpen", "0"));
            Assert.Contains(_folder.StorePath, Assert.Single(_log.Errors));

            Directory.Delete(Journal);
            // The folder has to go before this direct read. The file still holds 100, the last
            // value that was saved.
            Assert.Equal(100L, StoreFile.Rows(_folder.StorePath)["UserCash"].Value);
            // Writing an unrelated key carries the two waiting values along.
            store.SetInt("Tutorial", 1);
        }
        Assert.Single(_log.Errors);
        var rows = StoreFile.Rows(_folder.StorePath);
        Assert.Equal(600L, rows["UserCash"].Value);
        Assert.Equal("42", rows["LastChestOpen"].Value);
        Assert.Equal(1L, rows["Tutorial"].Value);
    }

    [Fact]
    public void Values_still_unsaved_at_closing_are_tried_once_more_and_named_when_lost()
    {
        using (var store = ProgressStore.Open(_folder.StorePath))
        {
            Directory.CreateDirectory(Journal);
            store.SetInt("UserCash", 600);
        }
        // One error comes from the failed write and one from the last try at closing.
        Assert.Equal(2, _log.Errors.Count());
        Assert.Contains("UserCash", _log.Errors.Last());
    }
}
