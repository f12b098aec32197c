/*
 * Starts a service host on a temporary folder and sends it hand-made HTTP requests, to check the
 * status that each one is refused or answered with. Send turns a compact string of headers into a
 * request to the current host. Two tests replace that host with one started anew, so the address
 * is read from the field at each call, and Dispose closes whichever host is there last.
 */
using System.Net;
using System.Text;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>What the services do with requests that our own clients would never send.</summary>
public sealed class ServiceGuardTests : IDisposable
{
    /// <summary>
    /// Headers are written as name=value pairs with spaces between them, the form that Send takes
    /// apart, so a value can hold neither a space nor an equals sign.
    /// </summary>
    const string App = "X-API-ID=whiskerward X-API-SIG=whisker-ward-local";

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("whisker-services-");
    readonly HttpClient _client = new();
    ServiceHost _host;

    public ServiceGuardTests() => _host = ServiceHost.Start(new(_folder.FullName));

    public void Dispose()
    {
        _client.Dispose();
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// A null body makes the request a GET and any other, even an empty one, a POST. The first
    /// three rows lack a right signature, a user or a credential and get 401; the fourth has all
    /// three and gets 400 instead.
    /// </summary>
    [Theory]
    [InlineData("v2/savefile", "X-API-ID=whiskerward X-API-SIG=guess UserId=someone", "x", 401)]
    [InlineData("v2/savefile", App, "x", 401)]
    [InlineData("v2/savefile", App + " UserId=someone SaveFileType=main SaveFileVersion=1", "x", 401)]
    [InlineData("v2/savefile", App + " UserId=someone Authorization=mine SaveFileType=other SaveFileVersion=1", "x", 400)]
    [InlineData("service/ad/AddDeviceInfo", App, "[", 400)]
    [InlineData("collector/logs", "x-log-bodyrawsize=5", "not zlib", 400)]
    [InlineData("collector/logs", "x-log-bodyrawsize=2000000000", "", 400)]
    [InlineData("v2/whiskerward/events", "Authorization=forged", "[]", 401)]
    [InlineData("cdn/..%2Fkeys%2Fsave.pem", "", null, 404)]
    [InlineData("service/portal/data/..%2F../redeem-codes", "", null, 404)]
    [InlineData("runtime/otherapp/default.json", "", null, 404)]
    public async Task Bad_requests_are_refused(string path, string headers, string? body, int status)
    {
        // The key is asked for and a file published first, so that a 404 for the paths with ..%2F
        // does not merely come from a site that holds nothing.
        _host.PublicKey(SigningKeys.Save);
        _host.Site.Documents.Publish("cdn/exists.txt", "");

        Assert.Equal(status, (int)(await Send(path, headers, body)).StatusCode);
    }

    [Fact]
    public async Task An_account_must_show_its_current_token_and_keys_outlive_a_restart()
    {
        var key = _host.PublicKey(SigningKeys.Save);
        // The second Begin for the same account replaces the first token, which must stay refused
        // after the restart.
        var (old, current) = (_host.Site.Get<Sessions>().Begin("account"), _host.Site.Get<Sessions>().Begin("account"));
        // The old host lets go of the folder before the new one starts on it.
        _host.Dispose();
        _host = ServiceHost.Start(new(_folder.FullName));

        Assert.Equal(key, _host.PublicKey(SigningKeys.Save));
        Assert.Equal((HttpStatusCode.Unauthorized, HttpStatusCode.OK), (await Download(old), await Download(current)));

        async Task<HttpStatusCode> Download(string token) =>
            (await Send("v2/savefile", $"{App} UserId=account SaveFileVersion=1 Authorization={token}", null)).StatusCode;
    }

    /// <summary>
    /// One byte over the limit is enough, as a space is one byte in UTF-8. With Expect:
    /// 100-continue the client waits for the server's word before it uploads, so the refusal can
    /// reach it first.
    /// </summary>
    [Fact]
    public async Task An_oversized_body_is_refused() => Assert.Equal(
        HttpStatusCode.RequestEntityTooLarge,
        (await Send("collector/hits", "Expect=100-continue", new string(' ', ServiceHost.MaxBodyBytes + 1))).StatusCode);

    [Fact]
    public async Task Storage_that_refuses_writes_is_logged_as_such_and_answered_with_a_later_try()
    {
        // A folder that even root cannot write to: a read-only mount of its own, which only root may make.
        var folder = Directory.CreateDirectory(Path.Combine(_folder.FullName, "read-only")).FullName;
        // Mounting the folder onto itself gives it mount flags of its own; the remount that
        // follows can then make just this folder read-only.
        Run("mount", "--bind", folder, folder);
        List<string> logged = [];
        try
        {
            Run("mount", "-o", "remount,bind,ro", folder);
            _host.Dispose();
            // The host may log from another thread than the test's, so both sides lock the list.
            _host = ServiceHost.Start(new(folder) { LogError = line => { lock (logged) logged.Add(line); } });

            var reply = await Send("v2/savefile", App + " UserId=someone Authorization=mine SaveFileType=main SaveFileVersion=1", null);
            Assert.Equal((HttpStatusCode.ServiceUnavailable, "60"), (reply.StatusCode, reply.Headers.RetryAfter?.ToString()));
            lock (logged) Assert.Contains(logged, line => line.Contains("could not be answered: the services' disk", StringComparison.Ordinal));
        }
        finally
        {
            // The host must stop before its folder is unmounted. Dispose closes the same host once
            // more afterwards, so ServiceHost has to bear a second Dispose.
            _host.Dispose();
            Run("umount", "--lazy", folder);
        }

        static void Run(string program, params string[] arguments)
        {
            using var process = System.Diagnostics.Process.Start(program, arguments);
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{program} failed: the test makes a read-only folder, which needs root");
        }
    }

    Task<HttpResponseMessage> Send(string path, string headers, string? body)
    {
        var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, _host.Address + path)
        {
            Content = body is null ? null : new ByteArrayContent(Encoding.UTF8.GetBytes(body)),
        };
        // Only the first two pieces of a pair are used. The values are added without validation,
        // so a malformed one is sent as written.
        foreach (var pair in headers.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(header => header.Split('=')))
            request.Headers.TryAddWithoutValidation(pair[0], pair[1]);
        return _client.SendAsync(request);
    }
}
