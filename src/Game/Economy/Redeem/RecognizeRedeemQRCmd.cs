namespace WhiskerWard.Game;

/// <summary>
/// Redeems the code in the note's type; the body "true" marks one that was typed. It always reports that it is done.
/// </summary>
public sealed class RecognizeRedeemQRCmd : Command
{
    const int UnknownCode = 101, ExpiredCode = 102, UsedCode = 116;

    public override void Execute(Notification note)
    {
        var (code, typed, profile) = (note.Type?.Trim(), note.Body is GameDefines.TRUE, Px<ProfileProxy>());
        Send(MsgEnums.MSG_ON_CONNECTING_UI);
        VOQRedeemService.Init();
        VOQRedeemService.redeem(code, result =>
        {
            if (Facade.Current.FindProxy<ProfileProxy>() != profile) return; // the game was reloaded meanwhile
            Send(MsgEnums.MSG_OFF_CONNECTING_UI);
            if (result.success && RewardVO.ParseList(result.data?.code?.content) is { } rewards)
            {
                GiveRewards("Redeem", rewards);
                Track(GameDefines.EVENT_NAME_REDEEM, result.data!.code!.group);
            }
            else Notice(Tr(result.success || code is null or "" ? "redeem_unknown" : Reason(result.error, typed)));
            Send(MsgEnums.MSG_RECOGNIZE_QR_DONE);
        });
    }

    static string Reason(APIError? error, bool typed) => error?.rawcode switch
    {
        UnknownCode => typed ? "redeem_mistyped" : "redeem_unknown",
        ExpiredCode => "redeem_expired",
        UsedCode => "redeem_used",
        _ => "redeem_offline",
    };
}
