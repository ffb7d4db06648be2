/*
 * Exercises a key-value settings store against real files in a temporary folder. Most tests open a
 * store there, write values, save, and open a second store on the same folder to see what truly
 * reached the disk. Others plant a damaged file, or a folder in the way, before opening or saving,
 * and check the result together with the captured log. Writes stay in memory and mark the store
 * dirty until a save succeeds.
 */
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Storage;

namespace Ravenfold.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _dir.Dispose();

    private string SettingsFile => _dir.File(SettingsStore.FileName);

    [Fact]
    public void Values_survive_a_save_and_reopen_as_json_numbers_and_strings()
    {
        var store = SettingsStore.Open(_dir.Path);
        store.SetInt("sound", 1);
        store.SetString("locale", "ru");
        // The value is itself JSON text with quotes, a backslash and a non-ASCII letter, so it
        // survives only if the store escapes it on writing and restores it on reading.
        store.SetString("AdmobKeys", "{\"a\":\"ü\\n\"}");
        store.SetInt("gone", 5);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var json = File.ReadAllText(SettingsFile);
        Assert.Contains("\"sound\": 1", json);
        Assert.Contains("\"locale\": \"ru\"", json);

        var reopened = SettingsStore.Open(_dir.Path);
        Assert.Equal(1, reopened.GetInt("sound"));
        Assert.Equal("ru", reopened.GetString("locale"));
        Assert.Equal("{\"a\":\"ü\\n\"}", reopened.GetString("AdmobKeys"));
        Assert.False(reopened.HasKey("gone"));
        // Saving goes through a temporary file, which must be gone once the save has succeeded.
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void Getters_fall_back_to_their_default_for_absent_keys_and_other_kinds()
    {
        var store = new SettingsStore();
        store.SetString("s", "x");
        store.SetInt("i", 3);
        // The key exists but holds a string, so the getter returns the given default of 7 and does
        // not try to convert.
        Assert.Equal(7, store.GetInt("s", 7));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Null(store.GetRaw("absent"));
    }

    [Fact]
    public void Writes_without_a_save_reach_the_file_only_through_SaveIfDirty()
    {
        var store = SettingsStore.Open(_dir.Path);
        store.SetInt("sound", 0);
        Assert.False(File.Exists(SettingsFile));
        Assert.True(store.IsDirty);

        Assert.True(store.SaveIfDirty());
        Assert.False(store.IsDirty);
        // The default of 9 tells a stored 0 apart from a missing key.
        Assert.Equal(0, SettingsStore.Open(_dir.Path).GetInt("sound", 9));

        // Deleting the file shows whether a clean store writes: had SaveIfDirty saved again, the
        // file would be back.
        File.Delete(SettingsFile);
        store.SaveIfDirty();
        Assert.False(File.Exists(SettingsFile));
    }

    /// <summary>
    /// One bad entry rejects the whole file: in "wrong types" the locale is valid but is dropped
    /// along with the sound. In "too big", 99999999999 lies above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("garbage", "not json at all")]
    [InlineData("empty", "")]
    [InlineData("truncated", "{\"sound\": 1, \"locale\": \"r")]
    [InlineData("array", "[1, 2]")]
    [InlineData("wrong types", "{\"sound\": true, \"locale\": \"ru\"}")]
    [InlineData("fraction", "{\"sound\": 1.5}")]
    [InlineData("too big", "{\"sound\": 99999999999}")]
    [InlineData("nested", "{\"sound\": {\"v\": 1}}")]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string what, string content)
    {
        File.WriteAllText(SettingsFile, content);

        var store = SettingsStore.Open(_dir.Path);

        Assert.False(store.HasKey("sound"), what);
        Assert.False(store.HasKey("locale"), what);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, SettingsStore.FileName + ".bad-*"));
        // The bad content is kept byte for byte under the new name, so a user's damaged settings
        // can still be inspected.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(SettingsFile));
        Assert.Contains(aside, Assert.Single(_log.At(LogLevel.Warning)).Message);

        // The store must remain usable after the move, and the next save creates a good file under
        // the normal name.
        store.SetInt("sound", 1);
        Assert.True(store.Save());
        Assert.Equal(1, SettingsStore.Open(_dir.Path).GetInt("sound"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_too()
    {
        // Reading fails here because the path is a directory, so the move has to work for
        // directories as well as files.
        Directory.CreateDirectory(SettingsFile);

        var store = SettingsStore.Open(_dir.Path);
        store.SetInt("sound", 1);

        Assert.True(store.Save());
        Assert.Single(Directory.GetDirectories(_dir.Path, SettingsStore.FileName + ".bad-*"));
        Assert.Single(_log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_failed_save_logs_an_error_returns_false_and_keeps_the_old_file_and_the_dirty_writes()
    {
        var store = SettingsStore.Open(_dir.Path);
        store.SetInt("sound", 1);
        store.Save();
        // A folder squatting on the temporary file's name makes the write fail the way a full or locked disk does.
        Directory.CreateDirectory(SettingsFile + ".tmp");
        store.SetInt("sound", 0);

        Assert.False(store.Save());

        Assert.True(store.IsDirty);
        // A second store still reads the 1 from the first save, while the 0 stays pending in the
        // first store.
        Assert.Equal(1, SettingsStore.Open(_dir.Path).GetInt("sound"));
        Assert.Contains("could not be saved", Assert.Single(_log.At(LogLevel.Error)).Message);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_reported_unwritable()
    {
        // A plain file cannot contain a folder, so creating "data" beneath it fails whatever
        // rights the test runs with.
        File.WriteAllText(_dir.File("plain-file"), "");
        var inside = Path.Combine(_dir.File("plain-file"), "data");

        Assert.False(SettingsStore.CanWrite(inside, out var error));
        Assert.Contains(inside, error);
        Assert.True(SettingsStore.CanWrite(_dir.File("fresh"), out _));
        // The check creates the missing folder, since listing it would otherwise throw, and leaves
        // no trial file inside.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.File("fresh")));
    }
}
