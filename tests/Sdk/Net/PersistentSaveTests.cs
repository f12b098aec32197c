/*
 * Runs the uploads, downloads, friend files and snapshots of PersistentService against the rig's
 * test services, in its first version, its later one and V2. The test framework creates a new
 * instance for each test, so each gets a fresh rig and a fresh Init. Calls that report through
 * callbacks are turned into results by _rig.Await. Where a test needs a particular reply it
 * replaces one with _rig.Answer, and it then reads _rig.Requests to see what was sent and
 * _rig.Reports to see what reached analytics.
 */
using System.Collections;
using System.Text;
using WhiskerWard.Services;
using static VOQ.PersistentService;

namespace VOQ.Tests;

public sealed class PersistentSaveTests : IDisposable
{
    /// <summary>
    /// The slash and the space show whether a user id survives being carried in a request.
    /// </summary>
    const string Friend = "friend/of mine";

    /// <summary>
    /// 0xFF and 0x80 do not form valid UTF-8, and 13, 10, 13, 10 is the same blank line that ends
    /// the JSON head of a reply. A reader that treats the data as text, or looks for the last blank
    /// line, would damage it.
    /// </summary>
    static readonly byte[] Binary = [0xFF, 13, 10, 13, 10, 0, 0x80];
    static readonly byte[] Words = "喵 save"u8.ToArray();

    readonly NetRig _rig = new();

    /// <summary>
    /// Init has to come first: without it a V2 download is refused, as a later test shows.
    /// </summary>
    public PersistentSaveTests() => Init();

    public void Dispose() => _rig.Dispose();

    /// <summary>The owner lets the friend fetch the owner's files, as the services' friends route does.</summary>
    void MakeFriends(string owner, string friend) =>
        _rig.Services.Site.Db.Execute("INSERT INTO save_friends VALUES ($1, $2)", owner, friend);

    /// <summary>
    /// The expected bytes are the widely known RC4 result for this key and text. RC4 deciphers by
    /// the same operation, so the tests below can also use the method to make replies.
    /// </summary>
    [Fact]
    public void The_byte_cipher_is_plain_RC4() =>
        Assert.Equal("BBF316E8D940AF0AD3", Convert.ToHexString(EncryptOptimizeBytes("Plaintext"u8.ToArray(), "Key")!));

    [Fact]
    public void Own_and_friends_files_come_back_as_they_were_uploaded()
    {
        // The friend has to be signed in here, because an upload for another user than the
        // signed-in one is refused.
        NetRig.SignIn(Friend);
        Assert.True(Upload(Binary, user: Friend).success);
        Assert.True(Upload(Words, main: false, user: Friend).success);
        var own = _rig.Await(() => DownloadDataV2(2, 30)).data!;
        MakeFriends(Friend, NetRig.User);
        NetRig.SignIn(NetRig.User);
        var theirs = _rig.Await(() => DownloadFriendDataV2(2, 30, Friend)).data!;

        Assert.Equal([Binary, Words, Binary, Words], [own.mainData!, own.patchData!, theirs.mainData!, theirs.patchData!]);
        // Reading the friend's files leaves the user's own save as it was, which is empty.
        Assert.Null(_rig.Await(() => DownloadDataV2(2, 30)).data!.mainData);
        // The text in Words contains "save", so finding it in a request body would mean that the
        // file was sent unenciphered.
        Assert.DoesNotContain(_rig.Requests("/v2/savefile"), request => request.Body.Contains("save"));
    }

    /// <summary>
    /// The first two cases fail on the signature, missing or made with another service's key. The
    /// next two are signed properly but cannot be read: one announces 10 bytes and brings the 5 of
    /// "short", the other has no blank line and no files. In the last, a signed refusal passes its
    /// own code and message on.
    /// </summary>
    [Theory]
    [InlineData(null, "{\"success\":true,\"files\":[]}\r\n\r\n", -10014, "HEADER_X_VOQ_SIG missing!")]
    [InlineData(SigningKeys.Redeem, "{\"success\":true,\"files\":[]}\r\n\r\n", -10014, "Verify SIG Heaser Failed.")]
    [InlineData(SigningKeys.Save, "{\"success\":true,\"files\":[{\"name\":\"Main\",\"len\":10}]}\r\n\r\nshort", -10002,
        "parse file error (")]
    [InlineData(SigningKeys.Save, "{\"success\":true}", -10002, "parse file error:")]
    [InlineData(SigningKeys.Save, "{\"error\":{\"code\":-10011,\"message\":\"no\"}}", -10011, "no")]
    public void An_unsound_download_gives_no_data(string? key, string body, int code, string message)
    {
        _rig.Answer("/v2/savefile", key is null ? Reply.Text(body) : _rig.Services.Site.Keys.Signed(key, Reply.Text(body)));

        var result = _rig.Await<APIResult<DownloadedData>>(done => DownloadDataV2(2, done));

        Assert.Equal((null, code), (result.data, result.error!.code));
        Assert.StartsWith(message, result.error.message);
    }

    [Fact]
    public void An_upload_is_checked_before_it_is_sent_and_signed_when_asked()
    {
        // The four refusals show one check each: the user, the data, the name of the signing
        // method, and the header built from its answer. A lambda fails the third, because its
        // method is not called GetHTPDataSign; Unsigned passes it but gives no algorithm index, so
        // it fails the fourth.
        var otherUser = Upload(Words, user: Friend).error!;
        Assert.Equal((-10013, "userid not match. userid:device-0001 - useridInput:friend/of mine"),
            (otherUser.code, otherUser.message));
        Assert.Equal("File Data is empty", Upload([]).error!.message);
        Assert.Equal("CodeSign MethodName not match", Upload(Words, signer: _ => []).error!.message);
        Assert.StartsWith("CombineVOQSIGNHeader failed.", Upload(Words, signer: Unsigned.GetHTPDataSign).error!.message);
        Assert.Empty(_rig.Requests("/v2/savefile"));

        _rig.Answer("/v2/savefile", Reply.Failure(ApiError.Forbidden, "no"));
        var refused = Upload(Words, signer: GetHTPDataSign).error!;

        Assert.Equal((-10001, 200), (refused.code, refused.rawcode));
        // GetHTPDataSign returns its input as the signature, so the header shows the very text
        // that was signed: user, version, file, the number from the front of the header again, and
        // 32 hexadecimal digits.
        Assert.Matches(
            @"^v2\.(\d+)\.device-0001/2/main\1[0-9a-f]{32}$", _rig.Requests("/v2/savefile").Single().Headers["X-VOQ-SIGN"]);
    }

    [Fact]
    public void A_fault_in_the_callers_request_changer_reaches_the_caller_alone()
    {
        // The exception has to leave UploadDataV2 itself and reach the catch below. If the service
        // caught it and used the callback instead, the answer would be "called back".
        var answer = _rig.Await<string>(done =>
        {
            try
            {
                UploadDataV2(NetRig.User, Words, true, 2, _ => done("called back"),
                    finalRequestModifer: _ => throw new InvalidOperationException("mine"));
            }
            catch (InvalidOperationException e)
            {
                done(e.Message);
            }
        });

        Assert.Equal("mine", answer);
        Assert.Empty(_rig.Requests("/v2/savefile"));
    }

    /// <summary>
    /// On Android, algorithm 3 gives v2 and 1 gives v1, while iOS gives o1 even for algorithm 3.
    /// The text after the prefix is the second argument and then the signature.
    /// </summary>
    [Theory]
    [InlineData(Platform.Android, 3, "v2.17.signature")]
    [InlineData(Platform.Android, 1, "v1.17.signature")]
    [InlineData(Platform.IOS, 3, "o1.17.signature")]
    public void The_upload_signature_names_its_platform_and_algorithm(Platform platform, int algorithm, string expected)
    {
        // The platform is set when a rig starts, so this test needs one of its own beside _rig.
        using var sdk = new SdkRig { Platform = platform }.Start();

        Assert.Equal(expected, CombineVOQSIGNHeader(
            new Hashtable { [HTP_ALGINDEXKEY] = algorithm, [HTP_DATASIGNEDKEY] = "signature" }, "17"));
    }

    [Fact]
    public void Without_a_network_nothing_is_uploaded_whatever_the_data()
    {
        _rig.Sdk.Device["com.voq.native.android"].Answer("GetNetworkStatus", _ => new { status = 0 });

        // Empty data gets the network error here, not "File Data is empty", so the network is
        // checked before the data. The snapshot below shows that its id is checked earlier still.
        Assert.Equal(("network no reachable", -10004), (Upload([]).error!.message, Upload(Words).error!.code));
        var snapshot = _rig.Await<APIResult<SnapshotUploadRet>>(done => UploadSnapshot(NetRig.User, "", Words, true, 2, done));
        Assert.Equal((-10008, "snapshotID is null or empty"), (snapshot.error!.code, snapshot.error.message));
        Assert.Empty(_rig.Requests("/v2"));
        Assert.Contains(
            _rig.Reports, report => report is { Category: TAG_V2, Action: "UploadFailed", Label: "network no reachable" });
    }

    [Fact]
    public void A_refused_snapshot_is_reported_with_the_message_of_its_error()
    {
        const string refusal = """{"success":false,"error":{"code":5,"message":"full","rawcode":0}}""";
        _rig.Answer("/v2/snapshots/self/create", Reply.Text(refusal));

        var snapshot = _rig.Await<APIResult<SnapshotUploadRet>>(done => UploadSnapshot(NetRig.User, "day/2", Words, true, 2, done));

        // The message is the whole text of the reply, not the "full" inside it, and analytics gets
        // the same text as its label.
        Assert.Equal(refusal, snapshot.error!.message);
        Assert.Contains(_rig.Reports, report => report is { Category: TAG_V2, Action: "UploadSnapshotFailed", Label: refusal });
    }

    /// <summary>
    /// The body holds "abc" and then "def". In the second case Patch takes "abc", then OldMainPatch
    /// takes "def" and fills both files with it, replacing the patch. In the third, "main" in lower
    /// case matches no file, and a length of 0 leaves the patch null.
    /// </summary>
    [Theory]
    [InlineData("[{\"name\":\"Main\",\"len\":3}]", true, "abc", null)]
    [InlineData("[{\"name\":\"Patch\",\"len\":3},{\"name\":\"OldMainPatch\",\"len\":3}]", false, "def", "def")]
    [InlineData("[{\"name\":\"main\",\"len\":3},{\"name\":\"Patch\",\"len\":0}]", false, null, null)]
    public void A_reply_fills_the_files_that_its_names_announce(string files, bool force, string? main, string? patch)
    {
        var head = $"{{\"success\":true,\"data\":{{\"forceUpdate\":{(force ? "true" : "false")}}},\"files\":{files}}}\r\n\r\n";
        // Each file is enciphered on its own.
        byte[] Sealed(string text) => EncryptOptimizeBytes(Encoding.UTF8.GetBytes(text), calcSeed(NetRig.User))!;
        // RC4 keeps the length, so the len of 3 in the head fits the enciphered bytes as well. In
        // the first case nothing announces "def", and it is ignored.
        byte[] body = [.. Encoding.UTF8.GetBytes(head), .. Sealed("abc"), .. Sealed("def")];
        _rig.Answer("/v2/savefile", _rig.Services.Site.Keys.Signed(SigningKeys.Save, new Reply(body)));

        var data = _rig.Await(() => DownloadDataV2(2, 30)).data!;

        Assert.Equal((force, main, patch), (data.forceUpdate, Text(data.mainData), Text(data.patchData)));

        static string? Text(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// Both errors come through the result, as a failed request would, but before a request is
    /// made.
    /// </summary>
    [Fact]
    public void Nothing_is_fetched_without_a_friend_or_a_share_code()
    {
        var friend = _rig.Await(() => DownloadFriendDataV2(2, 30, "")).error!;
        var snapshot = _rig.Await(() => GetSnapShot(2, 30, null)).error!;

        Assert.Equal([(-10008L, "friendId is empty"), (-10008L, "shareCode is empty")],
            [(friend.code, friend.message), (snapshot.code, snapshot.message)]);
        Assert.Empty(_rig.Requests("/v2"));
    }

    [Fact]
    public void A_download_before_the_service_is_initialised_is_never_trusted()
    {
        // The restart undoes the Init from the constructor. The code is the one for a bad
        // signature, but the message tells that the check itself threw.
        _rig.Sdk.Restart();
        NetRig.SignIn(NetRig.User);

        var refused = _rig.Await(() => DownloadDataV2(2, 30)).error!;

        Assert.Equal(-10014, refused.code);
        Assert.StartsWith("Verify SIG Heaser Failed With Exception.", refused.message);
    }

    [Fact]
    public void A_snapshot_is_readable_by_whoever_holds_its_code_until_it_is_deleted()
    {
        var code = _rig.Await<APIResult<SnapshotUploadRet>>(
            done => UploadSnapshot(NetRig.User, "day/1", Binary, true, 2, done)).data!.shareCode;
        var listed = Assert.Single(_rig.Await<APIResult<SnapshotInfos>>(GetAllSnapshots).data!.snapshots);
        Assert.Equal(("day/1", code), (listed.snapshotID, listed.shareCode));

        // The share code is enough to read the snapshot. Deleting goes by the id among the
        // signed-in user's own snapshots, so the friend cannot remove it.
        NetRig.SignIn(Friend);
        Assert.Equal(Binary, _rig.Await(() => GetSnapShot(2, 30, code)).data!.mainData);
        Assert.False(_rig.Await<APIResult>(done => DeleteSnapshot("day/1", done)).success);

        NetRig.SignIn(NetRig.User);
        Assert.True(_rig.Await<APIResult>(done => DeleteSnapshot("day/1", done)).success);
        Assert.Equal(-10003, _rig.Await(() => GetSnapShot(2, 30, code)).error!.code);
    }

    [Fact]
    public void The_older_versions_share_their_files_and_never_deliver_an_error_page()
    {
        // The first version uploads the main file and the later one the patch; one download then
        // returns both, so the two versions use the same storage.
        Assert.Equal("OK", _rig.Await<string>(done => UploadData(Words, true, 1, done)));
        Assert.True(_rig.Await<APIResult>(done => UploadDataNew("patch"u8.ToArray(), false, 1, done)).success);
        Assert.Equal("OK 喵 save patch", DownloadV1());

        MakeFriends(NetRig.User, Friend);
        NetRig.SignIn(Friend);
        Assert.Equal(Words, _rig.Await(() => DownloadFriendDataNew(1, NetRig.User)).data!.mainData);

        NetRig.SignIn(NetRig.User);
        _rig.Answer("/savefile/files", Reply.Text("not here", 404));
        // The two spaces at the end come from the format in DownloadV1, with both files empty: the
        // text of the 404 page reached neither.
        Assert.Equal("Failed:ResponseCode: 404  ", DownloadV1());
        Assert.Equal("download failed:", _rig.Await(() => DownloadDataNew(1)).error!.message);

        string DownloadV1() => _rig.Await<string>(done => DownloadData(1, (status, main, patch) =>
            done($"{status} {Encoding.UTF8.GetString(main ?? [])} {Encoding.UTF8.GetString(patch ?? [])}")));
    }

    [Fact]
    public void The_first_version_fetches_only_the_files_that_the_addresses_name()
    {
        NetRig.SignIn(Friend);
        Assert.Equal("OK", _rig.Await<string>(done => UploadData(Words, true, 1, done)));
        Assert.Equal("OK 喵 save -", DownloadV1(1, null));
        // No patch was uploaded, so the record of addresses names the main file alone and a single
        // file is requested.
        Assert.Single(_rig.Requests("/savefile/files"));

        // A friend's files come deciphered with the friend's seed.
        MakeFriends(Friend, NetRig.User);
        NetRig.SignIn(NetRig.User);
        Assert.Equal("OK 喵 save -", DownloadV1(1, Friend));

        // This record has a patch but no main address, so the download stops before it fetches a
        // file. The count stays at 2, one for each successful download above.
        _rig.Answer("/savefile", Reply.Json(new { baseURL = _rig.Url("savefile/files/"), patchFileURL = "patch" }));
        Assert.Equal("Can't get baseUrl or mainUrl - -", DownloadV1(1, null));
        Assert.Equal(2, _rig.Requests("/savefile/files").Count);

        // A reply of nothing is no record of addresses, so it fails as unreadable, not as a record without them.
        _rig.Answer("/savefile", Reply.Text(""));
        Assert.StartsWith("Failed:", DownloadV1(1, null));
        Assert.Equal(2, _rig.Requests("/savefile/files").Count);

        // The first version does not judge the reply to an upload: a body of "false" still reaches
        // the caller as OK, with the status and the body, and is also reported.
        _rig.Answer("/savefile", Reply.Text("false"));
        Assert.Equal("OK 200 false", _rig.Await<string>(done => UploadData(Words, false, 1, done)));
        Assert.Contains(_rig.Reports, report => report is { Category: "PersistentServiceLog", Action: "Upload", Label: "false" });

        string DownloadV1(int version, string? friend)
        {
            // Null is shown as "-", which tells a file that was not delivered from an empty one.
            // Of the patch only its presence is shown.
            void Got(Action<string> done, string status, byte[]? main, byte[]? patch) =>
                done($"{status} {(main is null ? "-" : Encoding.UTF8.GetString(main))} {(patch is null ? "-" : "+")}");
            return _rig.Await<string>(done =>
            {
                if (friend is null) DownloadData(version, (status, main, patch) => Got(done, status, main, patch));
                else DownloadFriendData(version, friend, (status, main, patch) => Got(done, status, main, patch));
            });
        }
    }

    /// <summary>
    /// A download first gets the record of addresses and then the files. A failure of the record
    /// keeps its status, 404, while a failure of the main file has raw code 0 and a bare message.
    /// An empty friend id fails before either step, so no step is reported.
    /// </summary>
    [Theory]
    [InlineData(false, "/savefile", -10006, "ResponseCode: 404", 404, "MetaFailed")]
    [InlineData(false, "/savefile/files", -10001, "download failed:", 0, "MainFailed")]
    [InlineData(true, "/savefile/files", -10001, "download failed:", 0, "FriendMainFailed")]
    [InlineData(true, "", -10008, "friendId is empty", 0, null)]
    public void A_failed_step_of_a_later_download_fails_it_as_that_step_did(
        bool friend, string refused, int code, string message, int rawcode, string? step)
    {
        Assert.True(_rig.Await<APIResult>(done => UploadDataNew(Words, true, 1, done)).success);
        MakeFriends(NetRig.User, Friend);
        NetRig.SignIn(friend ? Friend : NetRig.User);
        // An empty refused stands for the case without a friend id: no reply is replaced, and the
        // call below passes "" as the friend.
        if (refused != "") _rig.Answer(refused, Reply.Text("not here", 404));

        var error = _rig.Await(() => friend ? DownloadFriendDataNew(1, refused == "" ? "" : NetRig.User) : DownloadDataNew(1))
            .error!;

        Assert.Equal((code, message, rawcode), (error.code, error.message, error.rawcode));
        // SingleOrDefault throws on a second report in this category, so this also checks that a
        // failure is not reported twice.
        Assert.Equal(step, _rig.Reports.SingleOrDefault(report => report.Category == TAG_V1_1)?.Action);
    }

    [Fact]
    public void A_later_upload_of_nothing_sends_nothing()
    {
        // Empty and null data are both accepted here, unlike in V2, where empty data is an error.
        Assert.True(_rig.Await<APIResult>(done => UploadDataNew([], true, 1, done)).success);
        Assert.True(_rig.Await<APIResult>(done => UploadDataNew(null, false, 1, done)).success);

        Assert.All(_rig.Requests("/savefile"), request => Assert.Equal("", request.Body));
        // Here "-" means an empty array and "?" anything else, null included, so both files must
        // exist with no bytes.
        Assert.Equal("OK - -", _rig.Await<string>(done => DownloadData(1, (status, main, patch) =>
            done($"{status} {(main is [] ? "-" : "?")} {(patch is [] ? "-" : "?")}"))));
    }

    [Fact]
    public void A_later_upload_that_gets_no_reply_fails_with_status_0_and_is_counted()
    {
        // Nothing is expected to listen on port 1, so the connection fails and no HTTP status
        // arrives. The 0 takes its place both in rawcode and in the reported label.
        Init("http://127.0.0.1:1/savefile");

        var error = _rig.Await<APIResult>(done => UploadDataNew(Words, true, 1, done)).error!;

        Assert.Equal((-10001, 0L), (error.code, error.rawcode));
        Assert.Contains(_rig.Reports, report => report is { Category: TAG_V1_1, Action: "UploadaFailed", Label: "0" });
    }

    [Fact]
    public void A_first_version_upload_whose_handling_fails_reports_the_failure_once()
    {
        // This takes the place of the rig's own recorder, so it has to add the reports itself. It
        // throws only for the label "Main ", which makes the handling fail after the upload was
        // accepted; the failure report has another label and gets through.
        Delegater.AnalyticsDelegateLogEventWithValue = (category, action, label, _, data, _) =>
        {
            if (label == "Main ") throw new InvalidOperationException("analytics is down");
            _rig.Reports.Add(new(category, action, label, data));
        };

        Assert.Equal("analytics is down", _rig.Await<string>(done => UploadData(Words, true, 1, done)));
        Assert.Contains(_rig.Reports, report => report is { Action: "Upload", Label: "analytics is down" });
    }

    [Fact]
    public void A_first_version_friend_download_without_a_friend_deciphers_nothing_with_the_own_seed()
    {
        // The replaced replies would let the download go through if the service accepted the empty
        // friend id.
        _rig.Answer("/savefile/friend", Reply.Json(new { baseURL = _rig.Url("savefile/files/"), mainSaveFileURL = "main" }));
        _rig.Answer("/savefile/files", Reply.Text("喵"));

        // A delivered main file would make the status empty, so the check below fails if anything
        // was deciphered.
        var status = _rig.Await<string>(done => DownloadFriendData(1, "", (status, main, _) => done(main is null ? status : "")));

        Assert.StartsWith("Failed:", status);
    }

    [Fact]
    public void The_older_versions_refuse_bytes_that_their_cipher_would_destroy()
    {
        // Binary is no valid UTF-8, whereas Words, which is, passes through the same two calls in
        // other tests. The first version puts the refusal into its callback text as JSON, the
        // later one gives code -10002, and neither sends a request.
        var refusal = JsonHelper.ParseObject(_rig.Await<string>(done => UploadData(Binary, true, 1, done)));

        Assert.Equal("ClientException", (string?)refusal["responseStatus"]!["errorCode"]);
        Assert.Equal(-10002, _rig.Await<APIResult>(done => UploadDataNew(Binary, true, 1, done)).error!.code);
        Assert.Empty(_rig.Requests("/savefile"));
    }

    /// <summary>
    /// A null message means that the reply itself is expected as the message. The empty body cannot
    /// be parsed and has raw code 0. "null" can be parsed but holds no list, and the refusal gives
    /// -10001 instead of its own -10011; both keep status 200.
    /// </summary>
    [Theory]
    [InlineData("", 200, -10002, "Parse SnapshotInfos Failed", 0)]
    [InlineData("null", 200, -10001, "null", 200)]
    [InlineData("{\"success\":false,\"error\":{\"code\":-10011,\"message\":\"no\"}}", 200, -10001, null, 200)]
    [InlineData("busy", 500, -10001, "Resp_Code:500", 500)]
    public void A_snapshot_list_that_cannot_be_read_fails_with_the_reply(
        string body, int status, int code, string? message, int rawcode)
    {
        _rig.Answer("/v2/snapshots/self/getall", Reply.Text(body, status));

        var error = _rig.Await<APIResult<SnapshotInfos>>(GetAllSnapshots).error!;

        Assert.Equal((code, message ?? body, rawcode), (error.code, error.message, error.rawcode));
        Assert.Contains(_rig.Reports, report => report is { Category: TAG_V2, Action: "GetAllSnapshotsFailed" });
    }

    [Fact]
    public void A_shared_snapshot_without_the_services_signature_is_refused()
    {
        // Apart from the signature this reply is a valid, empty one, so the refusal can come only
        // from the signature check.
        _rig.Answer("/v2/snapshots/shared", Reply.Text("{\"success\":true,\"files\":[]}\r\n\r\n"));

        var error = _rig.Await<APIResult<DownloadedData>>(done => GetSnapshotByShareCode(2, "CODE", done)).error!;

        Assert.Equal((-10014, "HEADER_X_VOQ_SIG missing!"), (error.code, error.message));
    }

    /// <summary>
    /// The method's name matters, since an upload compares it before calling the signer. Returning
    /// the input as the signature lets a test read what was to be signed.
    /// </summary>
    static Hashtable GetHTPDataSign(string input) => new() { [HTP_ALGINDEXKEY] = 3, [HTP_DATASIGNEDKEY] = input };

    /// <summary>
    /// A class of its own lets a second method have the required name while its answer lacks the
    /// algorithm index.
    /// </summary>
    static class Unsigned
    {
        public static Hashtable GetHTPDataSign(string input) => new() { [HTP_DATASIGNEDKEY] = input };
    }

    /// <summary>
    /// Uploads for version 2 and waits for the result. Without other arguments it sends the main
    /// file of the default user, with no signer.
    /// </summary>
    APIResult Upload(byte[] data, bool main = true, string user = NetRig.User, Func<string, Hashtable>? signer = null) =>
        _rig.Await<APIResult>(done => UploadDataV2(user, data, main, 2, done, signer));
}
