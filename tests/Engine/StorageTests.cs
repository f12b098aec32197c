/*
 * Checks saved settings, shipped resources and translated texts against a small content set held
 * in memory, restarting the engine to see which settings were really stored.
 */
namespace WhiskerWard.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    readonly TestEngine _engine = new(new MemoryContent()
        .Add("Settings/Table.json", "[]")
        .Add("Localization.csv", "KEY,English,FR\r\nhi,Hello,Salut\r\nsay,\"One, \"\"two\"\"\\nthree\",\r\n"));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Saved_settings_keep_their_kind_and_unsaved_ones_die_with_a_kill()
    {
        Prefs.SetString("text", "007");
        Prefs.SetInt("whole", -7);
        Prefs.SetFloat("part", 2);
        Prefs.SetBytes("bytes", [0xEF, 0, 1]);
        Prefs.SetInt("gone", 1);
        Prefs.Save();
        Prefs.DeleteKey("gone");
        Prefs.Save();
        // Set after the last Save, so the kill loses it and -7 is read back.
        Prefs.SetInt("whole", 8);
        _engine.Restart(kill: true);

        Assert.Equal(("007", -7, 2f, false), (Prefs.GetString("text"), Prefs.GetInt("whole"), Prefs.GetFloat("part"), Prefs.HasKey("gone")));
        Assert.Equal([0xEF, 0, 1], Prefs.GetBytes("bytes"));
        // The text "007" is not turned into a number: the kind differs, so the default comes back.
        Assert.Equal(5, Prefs.GetInt("text", 5));
    }

    [Theory]
    [InlineData("Settings/Table", true)]
    [InlineData("Settings/../Settings/Table", false)]
    [InlineData("/etc/passwd", false)]
    public void Only_shipped_names_load(string path, bool found) => Assert.Equal(found, Resources.Load<TextAsset>(path) != null);

    [Fact]
    public void A_text_falls_back_to_the_first_language_and_a_missing_one_is_reported()
    {
        Localization.Language = "FR";
        Assert.False(Localization.LoadCsv("nonsense"u8.ToArray()));

        Assert.Equal("Salut", Localization.Get("hi"));
        // The FR cell is empty, so the English one is used; its doubled quotes become single and
        // its backslash and n a line break.
        Assert.Equal("One, \"two\"\nthree", Localization.Get("say"));
        Assert.Equal("spare", Localization.Get("nope", "spare"));
        Assert.Empty(_engine.Errors);
        // Without a spare text the key itself comes back and one error is recorded.
        Assert.Equal("nope", Localization.Get("nope"));
        Assert.Single(_engine.Errors);
    }
}
