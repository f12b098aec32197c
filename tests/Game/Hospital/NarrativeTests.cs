/*
 * Checks the texts that can change after release: the announcements, the extra ones downloaded
 * from a server, and the jokes told in the shop. Cached tables are written encrypted by Served and
 * read by LoadCache, or fetched by UpdateExBoardcast from a small HTTP server on the loopback.
 * Language is applied when a text is read and not when it is loaded, so tests may change it after
 * loading.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace WhiskerWard.Game.Tests;

public sealed class NarrativeTests : WardFixture
{
    static NarrativeProxy Texts => Px<NarrativeProxy>();

    string Cache => Path.Combine(Game.DataFolder, "exboardcast.dat");

    static string Shown() => string.Join(' ', Texts.EX_BOARDCAST.Select(text => text.ToString()));

    /// <summary>A table as the content server hands it out.</summary>
    static byte[] Served(string table) =>
        Convert.FromBase64String(EncryptTool.Encryptor(Convert.ToBase64String(Encoding.UTF8.GetBytes(table))));

    /// <summary>
    /// Without outside links 035 goes and 033 loses one of its two occurrences, so the removal
    /// takes one occurrence for each listed complaint. With links allowed even the repeated entry
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(true, "complain_001 complain_033 complain_035 complain_033")]
    [InlineData(false, "complain_001 complain_033")]
    public void Without_outside_links_each_complaint_that_points_outside_goes_once(bool allowed, string left)
    {
        Game.Play($"set GameChannelMgr.SharedInstance.m_config.AllowOutsideLink {(allowed ? "true" : "false")}");
        Texts.SetData([], ["complain_001", "complain_033", "complain_035", "complain_033"]);
        Assert.Equal(left, string.Join(' ', Texts.BOARDCAST));
    }

    [Theory]
    [InlineData("DE", "Eins b2")]
    [InlineData("English", "One b2")]
    [InlineData("FR", "One b2")]
    public void An_extra_text_reads_in_its_language_or_the_first_and_without_one_as_its_key(string language, string texts)
    {
        // The row with an empty key is skipped, and b2 has no text in any language and so reads as
        // its key. FR is not among the columns and falls back to English, the first one.
        File.WriteAllBytes(Cache, Served("KEY,English,DE\nb1,One,Eins\n,Skipped\nb2\n"));
        Texts.LoadCache();
        Localization.Language = language;
        Assert.Equal(texts, Shown());
    }

    [Fact]
    public void A_download_is_kept_only_when_it_loads_and_a_matching_checksum_in_any_case_spares_it()
    {
        var (good, repeated) = (Served("KEY,English\nb1,One\nb2,Two\n"), Served("KEY,English\nb1,One\nb1,Again\n"));
        using var server = new TinyServer();
        int requests = 0;
        // Offers the given bytes, asks for an update and waits until the answer has been handled.
        // With downloads false it does not wait for a request, so the caller compares the count to
        // see that none came.
        void Update(byte[] served, string md5, bool downloads = true)
        {
            server.Body = served;
            Texts.UpdateExBoardcast(server.Address, md5);
            if (downloads) Game.Until(() => server.Requests > requests, () => "nothing was downloaded");
            // The answer reaches the game on a later frame.
            Thread.Sleep(100);
            Game.Wait(1);
            requests = server.Requests;
        }

        // The repeated key makes this table unusable: it is fetched, but neither shown nor written
        // to the cache.
        Update(repeated, "0");
        Assert.Equal((1, "", false), (requests, Shown(), File.Exists(Cache)));
        Update(good, "0");
        Assert.Equal((2, "One Two"), (requests, Shown()));
        Assert.Equal(good, File.ReadAllBytes(Cache));
        // ToHexString gives upper-case digits. The checksum matches the cached table, so the bad
        // table now on the server is not fetched.
        Update(repeated, Convert.ToHexString(MD5.HashData(good)), downloads: false);
        Assert.Equal((2, "One Two"), (requests, Shown()));
        // An empty checksum asks for no download either.
        Update(repeated, "", downloads: false);
        Assert.Equal(2, requests);
    }

    /// <summary>Answers every request on the loopback with the same bytes.</summary>
    static string Joke => GameFacade.Instance.RetrieveMediator<ShopMediator>(MPEnums.MEDIATOR_SHOP)!.m_ui.GetWidget<Label>("txtJoke").Text;

    [Fact]
    public void The_shop_tells_a_downloaded_joke_in_the_current_language_and_keeps_it_a_while()
    {
        // Clears the built-in jokes, so the downloaded one is the only choice.
        Texts.SetData([], []);
        File.WriteAllBytes(Path.Combine(Game.DataFolder, "exjokes.dat"), Served("KEY,English,DE\nx1,Knock knock,Klopf klopf\n"));
        Texts.LoadCache();
        Localization.Language = "DE";
        Game.Play("""
            tap btnShop
            expect open ShopUI
            """);
        Assert.Equal(("Klopf klopf", "x1"), (Joke, Profile.m_lastShowSickJokeID));

        // The only joke there is comes again, even once its time is up.
        Game.Play($"pass {80}s");
        Assert.Equal("Klopf klopf", Joke);
    }

    [Fact]
    public void A_shop_opened_again_soon_tells_the_same_joke_and_later_another()
    {
        // With exactly two jokes, a change can only be to the other one, which makes the outcome
        // certain although the first joke is not known beforehand.
        Texts.SetData([new() { m_id = "SickJoke1", m_joke = "One" }, new() { m_id = "SickJoke2", m_joke = "Two" }], []);
        Game.Play("""
            tap btnShop
            expect open ShopUI
            """);
        string first = Joke;
        Game.Play("""
            key Escape
            expect closed ShopUI
            tap btnShop
            expect open ShopUI
            """);
        Assert.Equal(first, Joke);
        // Together with the time already played, 42 seconds are enough for the joke to change,
        // while closing and reopening the shop was not.
        Game.Play($"pass {42}s");
        Assert.NotEqual(first, Joke);
        Assert.Contains(Joke, new[] { "One", "Two" });
    }

    sealed class TinyServer : IDisposable
    {
        readonly HttpListener m_listener = new();
        int m_requests;

        public TinyServer()
        {
            // Binding to port 0 makes the system pick a free port. The probe gives it up again at
            // once, because HttpListener needs a definite port in its prefix.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/texts.dat";
            probe.Stop();
            // A prefix has to end with a slash, so the file name is cut off the address.
            m_listener.Prefixes.Add(Address[..(Address.LastIndexOf('/') + 1)]);
            m_listener.Start();
            _ = Task.Run(Serve);
        }

        public string Address { get; }
        public byte[] Body { get; set; } = [];
        /// <summary>
        /// The count is raised on the server's task and read by the test, hence the volatile read.
        /// </summary>
        public int Requests => Volatile.Read(ref m_requests);

        async Task Serve()
        {
            while (m_listener.IsListening)
            {
                try
                {
                    var context = await m_listener.GetContextAsync();
                    // Counted before the body is written, so a raised count does not yet mean the
                    // game has the answer; Update therefore waits a little longer.
                    Interlocked.Increment(ref m_requests);
                    await context.Response.OutputStream.WriteAsync(Body);
                    context.Response.Close();
                }
                catch (Exception error) when (error is HttpListenerException or ObjectDisposedException)
                {
                    // Closing the listener ends the pending wait with one of these exceptions,
                    // which is the normal way out of the loop.
                    return;
                }
            }
        }

        public void Dispose() => m_listener.Close();
    }
}
