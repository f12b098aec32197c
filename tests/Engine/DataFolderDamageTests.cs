/*
 * Checks that things of the wrong shape in the data folder are replaced or kept without harm to
 * what the player put there. Each test plants a file or folder under a name the game uses, then
 * reads App's properties and looks at the disk again.
 */
namespace WhiskerWard.Engine.Tests;

/// <summary>Files of the data folder besides the store, in the wrong shape on the disk.</summary>
public sealed class DataFolderDamageTests : IDisposable
{
    readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("ab\ncd\u0001\u00ff\r\nzz")]
    [InlineData("   ")]
    [InlineData("a b")]
    public void A_garbled_device_id_is_replaced_by_one_that_can_travel_in_a_header(string garbled)
    {
        File.WriteAllText(Path.Combine(_engine.Folder, "device-id"), garbled);
        // The id is read anew by a fresh start, so the planted text must be there before it.
        _engine.Restart();

        Assert.Matches("^[0-9a-f]{32}$", App.DeviceId);
        var id = App.DeviceId;
        _engine.Restart();
        // A second start must give the same id, which proves that the replacement was written down
        // and not just made up for one run.
        Assert.Equal(id, App.DeviceId);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_device_id_is_left_alone_without_an_error()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_engine.Folder, "device-id")).FullName;
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        _engine.Restart();

        Assert.NotEqual("", App.DeviceId);
        Assert.Empty(_engine.Errors);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "notes.txt")));
    }

    [Fact]
    public void A_file_in_the_place_of_the_cache_folder_is_kept_beside_it()
    {
        File.WriteAllText(Path.Combine(_engine.Folder, "cache"), "mine");

        // Asking for the folder is what moves the file away and creates the directory.
        Assert.True(Directory.Exists(App.CacheFolder));
        var aside = Assert.Single(Directory.GetFiles(_engine.Folder, "cache.aside-*"));
        Assert.Equal("mine", File.ReadAllText(aside));
        Assert.Empty(_engine.Errors);
    }
}
