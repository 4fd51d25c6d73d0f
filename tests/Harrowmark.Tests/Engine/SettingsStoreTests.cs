/*
 * Checks that settings survive interrupted saves, damaged files and a folder that cannot be
 * written. The tests spoil files on disk between one store and the next: a new store reads the
 * main file, falls back to the backup, and reports through Problem what the player should know.
 * SaveTwice gives the usual starting point, with different progress in the two files so that a
 * test can tell which one was read.
 */
namespace Harrowmark.Tests.Engine;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. Nothing here
    /// creates the folder; the first save does.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "harrowmark-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        else if (File.Exists(folder))
        {
            // One test puts a plain file at this path, which Directory.Delete would not remove.
            File.Delete(folder);
        }
    }

    private string PathOf(string name) => Path.Combine(folder, name);

    /// <summary>
    /// A new store reads from disk again, as a restarted game would, and so proves what was really
    /// saved.
    /// </summary>
    private SettingsStore Open() => new(folder, log);

    /// <summary>Two saves: the file holds progress 5, the last good copy progress 4.</summary>
    private void SaveTwice()
    {
        var store = Open();
        store.SetInt("progress", 4);
        store.SetString("language", "English");
        Assert.True(store.Save());
        store.SetInt("progress", 5);
        Assert.True(store.Save());
    }

    [Theory]
    [InlineData("killed while writing the new file", 5, false)]
    [InlineData("killed while copying the last good file", 5, false)]
    [InlineData("the settings file went missing", 4, true)]
    public void A_save_cut_short_at_any_step_leaves_whole_settings(string step, int progress, bool told)
    {
        SaveTwice();
        switch (step)
        {
            // The half-written file is ignored, since the settings file itself is still whole.
            case "killed while writing the new file":
                File.WriteAllText(PathOf("settings.json.tmp"), "{ \"progress\": 6, \"langu");
                break;
            case "killed while copying the last good file":
                File.WriteAllText(PathOf(SettingsStore.BackupName), "{ \"progress\"");
                break;
            // Only here is the backup needed, so progress falls back to 4 and the player is told.
            default:
                File.Delete(PathOf(SettingsStore.FileName));
                break;
        }

        var store = Open();

        Assert.Equal(progress, store.GetInt("progress"));
        Assert.Equal("English", store.GetString("language"));
        Assert.Equal(told, store.Problem is not null);
        // The store must still save after such a start, and leave no temporary file behind.
        store.SetInt("progress", 7);
        Assert.True(store.Save());
        Assert.Equal(7, Open().GetInt("progress"));
        Assert.False(File.Exists(PathOf("settings.json.tmp")));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_the_last_good_copy_is_used_and_the_player_is_told()
    {
        SaveTwice();
        File.WriteAllText(PathOf(SettingsStore.FileName), "{ \"progress\": 5, \"lang\0\0\0");

        var store = Open();

        Assert.Equal(4, store.GetInt("progress"));
        Assert.Contains("damaged", store.Problem);
        string aside = Assert.Single(Directory.GetFiles(folder, "settings.damaged-*.json"));
        // The message names the file kept aside, so the player can find it.
        Assert.Contains(Path.GetFileName(aside), store.Problem);
        Assert.Equal("{ \"progress\": 5, \"lang\0\0\0", File.ReadAllText(aside));

        Assert.True(store.Save());
        Assert.Equal(4, Open().GetInt("progress"));
        Assert.True(File.Exists(aside));

        // A second damaged file needs a name of its own; reusing the first would overwrite what
        // was kept.
        File.WriteAllText(PathOf(SettingsStore.FileName), "damaged again");
        Assert.Equal(4, Open().GetInt("progress"));
        Assert.Equal(2, Directory.GetFiles(folder, "settings.damaged-*.json").Length);
        Assert.Equal("{ \"progress\": 5, \"lang\0\0\0", File.ReadAllText(aside));
    }

    [Fact]
    public void Damage_with_no_good_copy_left_starts_afresh_and_says_so()
    {
        SaveTwice();
        // Both texts are valid JSON but not usable settings: a list in place of an object, and a
        // fraction for progress.
        File.WriteAllText(PathOf(SettingsStore.BackupName), "[]");
        File.WriteAllText(PathOf(SettingsStore.FileName), "{ \"progress\": 1.5 }");
        Assert.Contains("afresh", Open().Problem);

        // With the main file missing and the backup spoilt there is nothing to fall back on.
        // File.Delete does nothing if the file is already gone.
        File.Delete(PathOf(SettingsStore.FileName));
        var store = Open();
        Assert.False(store.HasKey("progress"));
        Assert.Contains("afresh", store.Problem);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_reported_and_play_goes_on()
    {
        // A file in the folder's place makes each write fail without changing access rights.
        File.WriteAllText(folder, "a file where the folder should be");
        var store = Open();
        store.SetInt("progress", 3);

        Assert.False(store.Save());

        Assert.False(store.CanWrite);
        Assert.Contains("cannot be saved", store.Problem);
        Assert.Equal(3, store.GetInt("progress"));
        Assert.Single(log.Lines);
        Assert.False(store.Save());
        // The second failed save adds no line, so repeated saves do not fill the log.
        Assert.Single(log.Lines);
    }
}
