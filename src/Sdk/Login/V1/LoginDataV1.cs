using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>The version-1 account record: the game server's row of the signed-in player.</summary>
public sealed class LoginDataV1 : ILoginData
{
    public const string StoreKey = "_VOQLOGINACCOUNT";

    public bool Flag_Relogin;
    public Hashtable? reloginData;
    public _accountDBTable_? AccountData;

    [JsonIgnore]
    public List<AuthData>? auths => null;

    // Read-only properties for the two fields version 1 never sets: they are still written (as null) in their
    // place in the stored record, and nothing can read them back as anything but none.
    public string? userId => null;
    public string? trackingId => null;
    public LoginSessionData? session { get; set; }
    public LoginFCMData? fcm { get; set; }

    Dictionary<string, AuthProviderData> Bindings => AccountData?.ProviderData ?? [];

    public static LoginDataV1 LoadAccountData()
    {
        // Older installations kept the record in the clear.
        if (PrefHelper.GetString(StoreKey, "") == "" && Prefs.HasKey(StoreKey))
        {
            PrefHelper.SetString(StoreKey, Prefs.GetString(StoreKey));
            Prefs.DeleteKey(StoreKey);
        }
        var record = LoginJson.Read<LoginDataV1>(PrefHelper.GetString(StoreKey, ""));
        LoginManager.Log(record is null ? "无账号存档数据" : record.AccountData is null ? "读取账号数据完成 无存档" : "读取账号数据完成 存在存档");
        return record ?? new();
    }

    public void SaveAccount()
    {
        PrefHelper.SetString(StoreKey, JsonHelper.jsonEncode(this));
        LoginManager.Log("保存账号数据成功!");
    }

    public void SetAccountData(_accountDBTable_? row) => AccountData = row;

    public void ClearAccountData()
    {
        AccountData = null;
        SaveAccount();
    }

    public bool IsValid() => true;

    public AuthData? QueryAuthData(string? type) => null;

    public bool IsSDKauthed(LoginSDKEnum sdkenum)
    {
        if (AccountData is null || LoginManager.instance.GetSDKInfo(sdkenum) is not { BindingKey: var key }) return false;
        if (Bindings.ContainsKey(key)) return true;
        LoginManager.Log("ProviderData为空" + key);
        return false;
    }

    public string GetSDKauthUserId(LoginSDKEnum sdkenum)
    {
        if (LoginManager.instance.GetSDKInfo(sdkenum) is not { } provider) return "";
        var key = provider is YiJieLoginSDKInfo
            ? provider.BindingKey
            : LoginManager.LoginImplV1.ConvertPTYPE(provider, null)?.ToLowerInvariant();
        return Bindings.GetValueOrDefault(key ?? "")?.Id ?? "";
    }

    public List<string> GetAllAuthedSDKType() => [.. Bindings.Keys];

    public bool HasNoBindingInfo() => Bindings.Count == 0;

    /// <summary>The row without its password and tokens.</summary>
    public override string ToString()
    {
        if (AccountData is null) return "null";
        var row = JObject.FromObject(AccountData);
        foreach (var secret in row.SelectTokens("Password").Concat(row.SelectTokens("*.*.Token")).ToList())
            secret.Parent!.Remove();
        return row.ToString(Formatting.None);
    }
}
