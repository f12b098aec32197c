using System.Collections;

namespace VOQ;

/// <summary>What both versions of the login interface offer.</summary>
public interface ILoginAPIBase
{
    List<LoginSDKEnum> AllSDKEnum { get; }

    /// <summary>The active providers of the configuration's Android list, whatever the platform.</summary>
    List<LoginSDKEnum> PreFetchSDKInfoEnum { get; }

    string DeviceID { get; }

    /// <summary>Empty while nobody is signed in.</summary>
    string AccountID { get; }

    void SetDeviceID(string deviceid);
    bool IsLogined();
    ILoginData GetLoginData();

    /// <summary>Restores the stored account and starts the providers, each of which reports to the callback.</summary>
    void InitWithSDK(
        Hashtable? arg, IEnumerable<LoginSDKEnum> sdks, LoginReport? callback, Dictionary<LoginSDKEnum, Hashtable>? option);

    void InitWithSDK(Hashtable? arg, LoginReport? callback);
    void InitManager();
}

/// <summary>Passes options and extra data to one provider.</summary>
// Both versions' classes have these two operations beside their interfaces. Declared once here and taken in by both
// version interfaces, they are the same operations in another shape: a caller holding either interface reaches them, as
// it reaches them on the class.
public interface ILoginAPISDK
{
    Hashtable? SDKgetExtraData(LoginSDKEnum sdk, Hashtable? data);
    void SDKsetOption(LoginSDKEnum sdk, Hashtable? data);
}
