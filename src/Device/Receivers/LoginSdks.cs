/*
 * Answers login messages for several SDKs from made-up accounts, so signing in needs no network.
 * Members builds the receivers, each a chain of handlers: SignsIn and On handlers send an answer
 * message, while Answer handlers return a value to the caller. Accounts come from User and Token,
 * which depend on the SDK name and the device id alone, so handlers agree without sharing an
 * account object. Only Tencent remembers a sign-in, and Partner remembers a loaded video through
 * PretendAdNetworks.
 */
using Newtonsoft.Json;

namespace WhiskerWard.Device;

/// <summary>
/// The login SDKs of a phone. Each signs in one pretend user per device, with a token that stays the same, and says on screen
/// that nothing really happened. The ones that also take payments take no money.
/// </summary>
public sealed class LoginSdks : IReceiverFamily
{
    /// <summary>
    /// Every read builds new receivers, and with them new captured state: Tencent starts signed out
    /// and the partner has no video loaded. Code that must see earlier state has to hold on to the
    /// receivers from one read.
    /// </summary>
    public IEnumerable<NativeReceiver> Members =>
    [
        Tencent(),
        Generic("com.voq.qq"),
        Generic("com.voq.taptaplogin"),
        Partner(),
        new NativeReceiver("com.voq.m4399", "Login")
            .On("SDKInit", request => request.Reply("SDKInitResult", new { sdkId = "m4399", success = true }))
            .SignsIn("Login", "OnLoginFinish", () => new { json = Account4399() })
            .On("Logout", request => request.Reply("OnAccountLogout",
                new { json = JsonConvert.SerializeObject(new { fromUserCenter = "False" }) }))
            .On("QuitGame", request => request.Reply("QuitGameResult", new { shouldQuit = true }))
            .Answer("GetCurrentAccount", _ => new { json = Account4399() }),
        new NativeReceiver("com.voq.apple.auth", "Login")
            .SignsIn("StartAppleSignin", "OnSigninResult", () => new { success = true, userid = User("apple"), token = Token("apple"), code = 0, email = "" })
            .On("GetCredentialState", request => request.Reply("GetCredentialStateResult", new { valid = true })),
        new NativeReceiver("com.voq.google", "Login")
            .SignsIn("StartGoogleSingin", "OnSigninResult", () => new { success = true, id = User("google"), token = Token("google"), mail = "whisker@example.com" }),

        // It also carries the Facebook analytics events, which it only records. The pretend user has no friends.
        new NativeReceiver("com.voq.facebook", "Login")
            .SignsIn("LoginRequest", "onLoginResult", () => new { success = true, userId = User("facebook"), token = Token("facebook"), username = "Whisker" })
            .Answer("IsInitialized", _ => new { inited = true })
            .Answer("IsLogined", _ => new { logined = false })
            .Answer("GetCurrentAccessToken", _ => null)
            .On("GetUserFriends", request => request.ReplyResult(NativeResult.Success(Array.Empty<object>()))),
    ];

    /// <summary>
    /// An SDK that speaks the generic login messages. The SDK hears its answers on the generic protocol, under the request's
    /// own id.
    /// </summary>
    static NativeReceiver Generic(string protocol)
    {
        // Answers go out under this protocol, though requests arrive under the SDK's own, such as
        // com.voq.qq.
        const string Generic = "com.voq.login";
        // Cuts the shared prefix, so com.voq.qq gives qq, which serves both as the sdkId and as
        // the seed of the account. A protocol shorter than the prefix would throw here.
        var name = protocol["com.voq.".Length..];
        // Shared by the login answer and GetLoginUserData, so both report the same account.
        var user = () => NativeResult.Success(new
        {
            userid = User(name),
            token = Token(name),
            username = "Whisker",
            extra = new { kid = User(name), access_token = Token(name), mac_key = Token(name + ".mac") },
        });
        // Held in a local because the LoginRequest handler needs its Device, which is read only
        // when a message arrives.
        var receiver = new NativeReceiver(protocol, "Login");
        return receiver
            .On("SDKInit", request => Answer(request, "SDKInitResult", new { sdkId = name, success = true, extra = new { } }))
            .On("LoginRequest", request =>
            {
                // Generic does not use SignsIn, because that answers through Reply and this answer
                // has to go through the local Answer.
                receiver.Device.Screen.Toast(Localization.Get("device_login_sdk"));
                Answer(request, "LoginRequestResult", new { data = user() });
            })
            .Answer("GetLoginUserData", _ => new { data = user() });

        // Carrying the request's id over is what ties the answer to its request, since the
        // protocol no longer matches.
        static void Answer(NativeMessage request, string method, object properties) =>
            NativeMessage.Deliver(NativeMessage.Write(Generic, method, request.Id, properties));
    }

    /// <summary>The partner platform, whose payment asks the store sheet, and which has videos too.</summary>
    static NativeReceiver Partner()
    {
        // Goes back inside PurchaseItemRet when the sheet reports that nothing was bought.
        const int Cancelled = -10006;
        // Serve adds the video messages to this same receiver and returns it, so logins, payments
        // and videos share one protocol. It adds no SDKInit, which is why that follows here.
        var receiver = PretendAdNetworks.Serve(new NativeReceiver("com.voq.fennelcn", "Login"), "fennelcn");
        return receiver
            .On("SDKInit", request => request.Reply("SDKInitResult", new { sdkId = "fennelcn", success = true }))
            .SignsIn("Login", "LoginRet", () => new
            {
                userInfo = NativeResult.Success(new { userid = User("fennelcn"), token = Token("fennelcn"), username = "Whisker" }),
            })
            .On("Logout", request => request.Reply("LogoutRet", new { result = NativeResult.Success() }))
            .On("IsRealNameVerify", request => request.Reply("IsRealNameVerifyRet", new { b = true }))
            .On("PurchaseItem", request =>
            {
                // Each step below allows for a missing payInfo: the listing is then looked up with
                // an empty id and the title is empty.
                var pay = request.Get<Newtonsoft.Json.Linq.JObject>("payInfo");
                // With productId "gem60" and no productName, the sheet is titled gem60.
                var name = pay?["productName"]?.ToString() ?? pay?["productId"]?.ToString() ?? "";
                // The answer waits for the player: it is sent from the sheet's callback, not when
                // the request arrives.
                receiver.Device.Screen.Open(new StoreSheet(StoreListing.Find(pay?["productId"]?.ToString() ?? ""), name, bought =>
                    request.Reply("PurchaseItemRet", new
                    {
                        result = bought ? NativeResult.Success() : NativeResult.Failure(Cancelled, "cancelled"),
                    })));
            })
            .Answer("GetAge", _ => new { age = 18 });
    }

    /// <summary>Tencent's login, whose record names the platform last signed in with.</summary>
    static NativeReceiver Tencent()
    {
        // Zero means signed out: GetLoginRecord and GetUserData then return null. The handlers
        // share this captured variable, and it is not saved, so a restart signs the player out.
        var platform = 0;
        var receiver = new NativeReceiver("com.voq.msdk", "Login");
        return receiver
            .On("LoginRequest", request =>
            {
                // Set before the reply, so that a game asking for GetLoginRecord while it handles
                // OnLoginResult already finds the sign-in.
                platform = request.Get<int>("platform");
                receiver.Device.Screen.Toast(Localization.Get("device_login_sdk"));
                request.Reply("OnLoginResult",
                    new { sucmsg = true, openid = User("msdk"), platform, token = Token("msdk"), msg = "", isCancel = false });
            })
            .On("LogoutRequest", _ => platform = 0)
            .On("QueryMyUserInfo", request => request.Reply("OnQueryMyUserInfoResult", new
            {
                success = true,
                desc = "",
                nickName = "Whisker",
                openId = User("msdk"),
                gender = "",
                pictureSmall = "",
                pictureMiddle = "",
                pictureLarge = "",
            }))
            .On("QueryGameFriendsInfo", request => request.Reply("OnQueryGameFriendsInfoResult",
                new { success = true, desc = "", friends = Array.Empty<object>() }))
            .Answer("GetLoginRecord", _ => platform == 0 ? null : new { platform, token = Token("msdk"), openid = User("msdk") })
            .Answer("GetUserData", _ => platform == 0 ? null : new
            {
                openId = User("msdk"),
                openKey = Token("msdk"),
                sessionId = "openid",
                sessionType = "kp_actoken",
                pf = "desktop",
                pfkey = Token("msdk-pf"),
            })
            .Answer("GetRegisterChannelId", _ => new { channelId = "desktop" })
            .Answer("GetChannelId", _ => new { channelId = "desktop" })
            .Answer("SwitchUser", _ => new { result = true });
    }

    /// <summary>
    /// The account is serialized to text here because the callers put it in a json property as a
    /// string, not as a nested object.
    /// </summary>
    static string Account4399() =>
        JsonConvert.SerializeObject(new { success = true, name = "Whisker", uid = User("m4399"), session = Token("m4399") });

    // One user for each player, so that a player keeps one account.
    internal static string User(string sdk) => $"pretend-{sdk}-{App.DeviceId}";

    /// <summary>
    /// The same name gives the same token on each call, so a login answer and a later query match.
    /// A suffix makes a separate one: "qq.mac" gives a mac_key that differs from the access token
    /// for "qq".
    /// </summary>
    internal static string Token(string sdk) => $"pretend-token-{sdk}-{App.DeviceId}";
}

/// <summary>
/// Gives the receivers here and PretendHuawei one shared way to sign in. It returns what On
/// returns, so more handlers can be chained after it.
/// </summary>
public static class PretendSignIn
{
    /// <summary>Signs in at once, and says on screen that it is pretend.</summary>
    public static NativeReceiver SignsIn(this NativeReceiver receiver, string method, string answer, Func<object> properties) =>
        receiver.On(method, request =>
        {
            // Both the screen and the properties are obtained per request, so the account is built
            // when the player signs in and not when the receiver is set up.
            receiver.Device.Screen.Toast(Localization.Get("device_login_sdk"));
            request.Reply(answer, properties());
        });
}
