namespace WhiskerWard.Game;

/// <summary>The channel names that a build's SDK configuration may report.</summary>
public enum GameChannelEnum
{
    iOS, GooglePlay, Tencent, OPPO, VIVO, XiaoMi, MuZhiWan, Meizu, ChinaTelecom, ChinaUnicom, WanDouJia, ChuiZi, JinLi,
    KuPai, ChinaMobile, DouYu, HuaWei, UC, Lenovo, iQiYi, YinYongBao, DunmereLogin, Dunmere, TapTap, _4399,
}

/// <summary>Groups of channels that behave alike.</summary>
/// <remarks>The channel hook and <see cref="GameChannelMgr"/> share this one list, in place of each keeping its own copy
/// of the same names and values.</remarks>
public enum CHANNELS
{
    iOS, GooglePlay, Tencent, ChineseSMS_Payment, ChineseSpecialPayment, Dunmere, ChineseOfficial, NewChinaAndroid,
}

/// <summary>The keys of the channel table.</summary>
public enum SUBCHANNELS
{
    iOS, GooglePlay, Tencent, _4399, OPPO, VIVO, XiaoMi, MuZhiWan, Meizu, ChinaTelecom, ChinaUnicom, WanDouJia, ChuiZi,
    JinLi, KuPai, ChinaMobile, DouYu, HuaWei, UC, Lenovo, iQiYi, YinYongBao, DunmereLogin, Dunmere, YouPinWei, TapTap,
    Youku, MiguCloud,
}

/// <summary>Networks of rewarded videos.</summary>
public enum VedioAdType
{
    Chance, LudraAds, Vungle, JoyingMobi, Chartboost, Yomob,
}

/// <summary>Networks of full-screen ads.</summary>
public enum FullScreenAdType
{
    AdMob, Chance, Chartboost, Yomob, WanZhuanHuLian, Oppo, Meizu, Lenovo,
}

/// <summary>How a channel takes payment.</summary>
public enum PaymentType
{
    Apple, GooglePlay, smsPayment, YiJie, Douyu, UC, Huawei, Midas, OppoAndSmsPayment, Oppo, vivo, Meizu, Lenovo, iQiYi,
    JinLi, P4399, XiaoMi, WanDouJia, ChuiZi, KuPai, YinYongBao, Samsung,
}

/// <summary>How a channel signs players in.</summary>
public enum LoginType
{
    MSDK, Huawei, Douyu, Lenovo, YiJie, None,
}
