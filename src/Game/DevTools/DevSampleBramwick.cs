using VOQ;
using VOQ.DevTool;

namespace WhiskerWard.Game;

/// <summary>
/// The product's own module: whether the anti-addiction rules apply to the signed-in account. The page goes by the
/// product's title and the two letters that begin its purchase ids ("com.voq.tz.").
/// </summary>
[DevTooUI("Whisker Ward", "tz")]
public sealed class DevSampleBramwick : DevToolUIPage
{
    string m_info = "";

    public override void Init() { }

    public override void DrawGUI()
    {
        Button("CheckFCM", () =>
        {
            m_info = "pending";
            IsDirty = true;
            // Before the first login interface is installed there is no account to name: the check then goes out for
            // none and shows what comes back, where reading the id would throw and leave "pending" up.
            AccountMgr.Inst.CheckFCMRequired(LoginManager.instance.APIV1?.AccountID, (success, accountId, validated, age, required) =>
            {
                m_info = $"suc:{success} accountid:{accountId} validate:{validated} age:{age} reqired:{required}";
                // The console draws a page only when it asks to be drawn, so waiting for some other change to show
                // the answer could leave "pending" up for good: the answer asks for its redraw, as every page's does.
                IsDirty = true;
            });
        });
        Text("Result: " + m_info, "p");
    }
}
