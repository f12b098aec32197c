/*
 * Supplies the texts of the play-time and spending rules by key, passing a built-in Chinese
 * wording to Localization as the fallback. The start-up gate shows them through Text, and Box
 * wraps one in a message box with the shared title.
 */
namespace WhiskerWard.Game;

/// <summary>The regulation's own wording, which stands in wherever a downloaded text table lacks one of its keys.</summary>
public static class AntiAddictionTextDef
{
    public const string ANTI_ADDICTION_SYSTEM = "防沉迷系统";
    public const string WARN_TEXT_0 = "您处于禁用时间段登录，系统将强制下线休息，请合理安排游戏时间，注意休息。";
    public const string WARN_TEXT_1 = "您今日的游戏体验时间已用完，系统将强制下线休息，请合理安排游戏时间，注意休息。";
    /// <summary>
    /// These hours and the amounts in the texts below repeat limits that AntiAddictionMgr enforces
    /// with its own numbers, so change both together.
    /// </summary>
    public const string WARN_TEXT_2 = "未满18岁的用户，每日22时至次日8时禁用游戏。工作日每日累计游戏体验时长不超过1.5小时；法定节假日每日累计游戏体验时长不超过3小时。";
    public const string WARN_TEXT_3 = "由于您时使用游客登录模式，游戏累计时间超过1小时将强制下线休息，请合理安排游戏时间，做适当身体运动。";
    public const string WARN_TEXT_4 = "您已超过每日累计游戏体验时间，请完成实名认证，才能继续体验游戏。";
    public const string WARN_TEXT_5 = WARN_TEXT_0;
    public const string WARN_TEXT_6 = "您已超过每日累计游戏体验时间，系统将强制下线休息，请合理安排游戏时间，注意休息。";
    public const string WARN_TEXT_7 = "您处于游客体验模式下，不能充值和付费消费，体验时长不超过1小时，15日内无法重复体验。";
    public const string WARN_TEXT_8 = "未满8岁的用户不能充值。";
    public const string WARN_TEXT_9 = "8岁以上未满16岁的用户，单次充值金额不得超过50元人民币，每月充值金额累计不得超过200元人民币，请合理消费。";
    public const string WARN_TEXT_10 = "16岁以上未满18岁的用户，单词充值金额不得超过100元人民币，每月充值金额累计不得超过400元人民币，请合理消费。";

    /// <summary>
    /// Key numbers do not follow the constants' numbers: "fcm_003" gives WARN_TEXT_0. A key not
    /// listed here passes null as its fallback.
    /// </summary>
    public static string Text(string key) => Localization.Get(key, key switch
    {
        "fcm_001" => ANTI_ADDICTION_SYSTEM,
        "fcm_002" => WARN_TEXT_6,
        "fcm_003" => WARN_TEXT_0,
        "fcm_004" => WARN_TEXT_4,
        "fcm_005" => WARN_TEXT_3,
        "fcm_007" => WARN_TEXT_1,
        "fcm_008" => WARN_TEXT_2,
        "fcm_009" => WARN_TEXT_7,
        "fcm_010" => WARN_TEXT_8,
        "fcm_011" => WARN_TEXT_9,
        "fcm_012" => WARN_TEXT_10,
        _ => null,
    });

    /// <summary>A message box under the rules' title.</summary>
    public static MsgBoxInfo Box(string key, Action? ok) => new(Text("fcm_001"), Text(key), ok);
}
