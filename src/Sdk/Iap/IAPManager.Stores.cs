/*
 * Enters a store's bridge in the manager's provider table and only then starts it with the
 * caller's arguments and callback. Purchases, product refreshes and restores later reach the
 * bridge through that table, by its enum value.
 */
using System.Collections;

namespace VOQ;

// The start-up handlers of the stores that have a bridge, found by name. A store without one never calls back.
public partial class IAPManager
{
    void Init_GoogleIAPSDKInfo(Hashtable? args, StoreStarted? callback) =>
        Registered(IAPSDKEnum.GoogleIAPSDKInfo, VOQGoogleIAB.instance).API_Init(args, callback);

    void Init_HuaWeiIAPSDKInfo(Hashtable? args, StoreStarted? callback)
    {
        Log("Init_HuaweiIAPSDKInfo");
        Registered(IAPSDKEnum.HuaWeiIAPSDKInfo, VOQHuaWeiSDKMgr.instance).API_Init(args, callback);
    }

    void Init_AlipayIAPSDKInfo(Hashtable? args, StoreStarted? callback) =>
        Registered(IAPSDKEnum.AlipayIAPSDKInfo, VOQAlipay.instance).API_Init(args, callback);

    void Init_StoreKitIAPSDKInfo(Hashtable? args, StoreStarted? callback) =>
        Registered(IAPSDKEnum.StoreKitIAPSDKInfo, VOQStoreKit.instance).API_Init(args, callback);

    void Init_FennelCNPayIAPSDKInfo(Hashtable? args, StoreStarted? callback) =>
        Registered(IAPSDKEnum.FennelCNPayIAPSDKInfo, VOQFennelCN.instance).API_Init(args, callback);

    /// <summary>
    /// Returns the bridge under its own type, since IIAPSDKProvider declares no API_Init. The table
    /// keeps the first entry for a store, so a repeated start replaces nothing.
    /// </summary>
    T Registered<T>(IAPSDKEnum store, T bridge) where T : IIAPSDKProvider
    {
        InternalRegisterSDKProvider(store, bridge);
        return bridge;
    }
}
