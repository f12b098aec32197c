namespace WhiskerWard.Services;

/// <summary>
/// Stands in for WeChat's web API: an authorisation code buys an access token, and the token tells the user's union id, as
/// the operator's <see cref="WeChatVerifier"/> tells it. Without a verifier no code buys anything.
/// </summary>
sealed class WeChatApiService(Site site) : IService
{
    const int TokenSeconds = 7200;

    readonly Database db = site.Db.Table("wechat_tokens (token TEXT PRIMARY KEY, unionid TEXT NOT NULL, expires INTEGER NOT NULL)");

    public void Map(Routes routes)
    {
        routes.Get("/sns/oauth2/access_token", request =>
        {
            string code = request.Query("code");
            if (request.Query("grant_type") != "authorization_code" || code == "" || request.Query("appid") == ""
                || request.Query("secret") == "" || site.Options.WeChat is null
                || site.Get<Credentials>().UnionIdOf(code) is not { } unionId)
                return Reply.Json(new { errcode = 40029, errmsg = "invalid code" });
            var token = Secrets.NewToken();
            db.Execute("DELETE FROM wechat_tokens WHERE expires <= $1", site.UnixNow);
            db.Execute("INSERT INTO wechat_tokens VALUES ($1, $2, $3)", token, unionId, site.UnixNow + TokenSeconds);
            return Reply.Json(new { access_token = token, openid = "o" + Secrets.Digest(token)[..24], expires_in = TokenSeconds });
        });
        routes.Get("/sns/userinfo", request =>
            db.Value<string>("SELECT unionid FROM wechat_tokens WHERE token = $1 AND expires > $2", request.Query("access_token"), site.UnixNow)
                is { } unionid
                ? Reply.Json(new { openid = request.Query("openid"), unionid })
                : Reply.Json(new { errcode = 40014, errmsg = "invalid access_token" }));
    }
}
