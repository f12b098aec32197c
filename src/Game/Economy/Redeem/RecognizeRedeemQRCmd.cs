using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Redeems the code in the note's type from the backend's table of codes; the body "true" marks one that was typed. A code
/// pays once, and a device takes one code of each group. The box that tells the player answers the scanner when it closes.
/// </summary>
public sealed class RecognizeRedeemQRCmd : Command
{
    public const string Table = "Redeem";
    const string Used = "error: code used", UsedHere = "error: code used on this device", Damaged = "error: damaged record";
    const string Unreachable = "error: store unreachable";

    /// <summary>The mark is stored only on a record that nobody has marked meanwhile.</summary>
    const string Unclaimed = """{"used":{"$in":[false,null]}}""";

    /// <summary>What a code brought, or why it brought nothing.</summary>
    sealed record Outcome(string? Refusal, RewardVO[] Rewards, string Group)
    {
        public static Outcome Refused(string refusal) => new(refusal, [], "");
    }

    /// <summary>The codes on their way, so that a second press while the first waits cannot pay twice.</summary>
    sealed class Pending
    {
        public readonly HashSet<string> Codes = [];
    }

    public override void Execute(Notification note)
    {
        string code = (note.Type ?? "").Trim();
        if (!Runtime.Shared<Pending>().Codes.Add(code)) return;
        Send(MSG_ON_CONNECTING_UI);
        _ = Redeem(code, typed: note.Body is GameDefines.TRUE);
    }

    static async Task Redeem(string code, bool typed)
    {
        var profile = Px<ProfileProxy>();
        Outcome outcome;
        try
        {
            outcome = await Take(code, profile.PROFILE_VO.m_deviceID);
        }
        catch (Exception e)
        {
            // The code itself stays out of the log: it is the only key to its reward.
            Log.Warning("[RecognizeRedeemQRCmd]: " + e.Message);
            outcome = Outcome.Refused(Unreachable);
        }
        finally
        {
            Runtime.Shared<Pending>().Codes.Remove(code);
        }

        if (Facade.Current.FindProxy<ProfileProxy>() != profile) return; // the game was reloaded meanwhile
        Send(MSG_OFF_CONNECTING_UI);
        if (outcome.Refusal != null)
        {
            Log.Info("[RecognizeRedeemQRCmd]: " + outcome.Refusal);
            Notice(Tr(Reason(outcome.Refusal, typed)), () => Send(MSG_RECOGNIZE_QR_DONE, null, GameDefines.FALSE));
            return;
        }

        var gift = Give(outcome.Rewards);
        Track(GameDefines.EVENT_NAME_REDEEM, outcome.Group);
        if (gift == null) Send(MSG_RECOGNIZE_QR_DONE, null, GameDefines.TRUE);
        else gift.m_okCallback += () => Send(MSG_RECOGNIZE_QR_DONE, null, GameDefines.TRUE);
    }

    /// <summary>The box that shows what was given, or null when the player had it all already.</summary>
    static MsgBoxInfo? Give(RewardVO[] rewards)
    {
        MsgBoxInfo? gift = null;
        // The rewards' own box comes last, after any that a reward opens on its way.
        void Catch(Notification note) => gift = note is { Name: MSG_ON_GIFT_MESSAGE_BOX, Body: MsgBoxInfo box } ? box : gift;
        Facade.Current.Notifying += Catch;
        try
        {
            GiveRewards(GameDefines.EVENT_NAME_REDEEM, rewards);
        }
        finally
        {
            Facade.Current.Notifying -= Catch;
        }
        return gift;
    }

    /// <summary>
    /// The record is marked as this device's before anything is given, so that a failure can at worst cost a reward, and
    /// never pays one twice. A failing query or save throws.
    /// </summary>
    static async Task<Outcome> Take(string code, string device)
    {
        if (code == "") return Outcome.Refused(RedeemTool.ERR_INVALID_CODE);
        if (await LeanCloudHelper.Find(Table, "code", code) is not { } record) return Outcome.Refused(RedeemTool.ERR_CODE_NOT_FOUND);
        if (Read(record) is not (var used, var group, var rewards)) return Outcome.Refused(Damaged);
        if (used) return Outcome.Refused(IsOwn(record, device) ? UsedHere : Used);
        if (group != "" && await LeanCloudHelper.Find(Table, new() { ["groupName"] = group, ["deviceId"] = device }) is { } other
            && other.objectId != record.objectId)
            return Outcome.Refused(GameDefines.REDEEM_ERROR_USED_IN_GROUP);

        try
        {
            await LeanCloudHelper.Change(record, Unclaimed, ("used", true), ("deviceId", device));
        }
        catch (IOException)
        {
            // Either another device took the code since it was found, or the mark was stored and only its answer lost.
            if (await LeanCloudHelper.Find(Table, "code", code) is not { } now || Read(now) is not (true, _, _)) throw;
            if (!IsOwn(now, device)) return Outcome.Refused(Used);
        }
        return new(null, rewards, group);
    }

    static bool IsOwn(ParseInstance record, string device) => record.json.GetValueOrDefault("deviceId") as string == device;

    /// <summary>Null for a damaged record: what it would pay is not what anybody meant. A record without "used" is unused.</summary>
    static (bool Used, string Group, RewardVO[] Rewards)? Read(ParseInstance record)
    {
        var (used, group) = (record.json.GetValueOrDefault("used"), record.json.GetValueOrDefault("groupName"));
        if (used is not (null or bool) || group is not (null or string)) return null;
        if (RewardVO.ParseList(record.json.GetValueOrDefault("content") as string) is not { } rewards
            || !Array.TrueForAll(rewards, reward => RewardKind.Of(reward.m_rewardType) != null && reward.m_count >= 0))
            return null;
        return (used is true, group as string ?? "", rewards);
    }

    static string Reason(string refusal, bool typed) => refusal switch
    {
        RedeemTool.ERR_INVALID_CODE or RedeemTool.ERR_CODE_NOT_FOUND => typed ? "redeem_mistyped" : "redeem_unknown",
        UsedHere => "redeem_used",
        Used => "redeem_taken",
        GameDefines.REDEEM_ERROR_USED_IN_GROUP => "redeem_group",
        Damaged => "redeem_damaged",
        _ => "redeem_offline",
    };
}
