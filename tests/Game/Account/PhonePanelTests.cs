/*
 * Checks the phone sign-in panel: how its zone codes are ordered, and how the pending step fails,
 * goes on or is cancelled. Apart from the zone test, which only calls the static OrderZones, the
 * tests open the panel with SignInByPhone, ask for a code with AskForCode, and then send an answer
 * or leave by a key or button. Feedback and CanAskForCode read the live panel through its
 * mediator, so they need it to be open.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class PhonePanelTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static SMSVerifyMediator Panel => (SMSVerifyMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_SMS_VERIFY)!;

    static string? Feedback => Panel.m_ui.GetWidget("txtCodeSendFeedback").GetText();

    static bool CanAskForCode => Panel.m_ui.GetWidget<Button>("btnGetCode").IsEnabled;

    /// <summary>Opens the panel from the settings, as the phone sign-in does, so that a step is pending.</summary>
    void SignInByPhone() => game.Play("""
        tap btnMenu
        tap btnSettings
        tap SMSLoginSDKInfo/btnLoginSDK
        expect open mediator_sms_verify
        forget
        """);

    void AskForCode(string phone) => game.Play($"""
        tap InputPhoneNumber
        type "{phone}"
        tap MobileInputOk
        tap btnGetCode
        """);

    /// <summary>
    /// The language and the UTC offset together pick one zone: at +9 English gives 61, KR gives 82,
    /// and JP finds nothing because 81 is not offered. A zone that is found moves to the front; the
    /// rest are sorted as text, which is why 33 comes before 7. When none is found, the whole list
    /// stays sorted and 86 is shown, even in the PRC row, where 86 is not among the offered zones.
    /// </summary>
    [Theory]
    [InlineData(new[] { "86", "61", "1", "44" }, "English", 9, new[] { "61", "1", "44", "86" }, "61")]
    [InlineData(new[] { "86", "61", "1", "44" }, "English", 0, new[] { "44", "1", "61", "86" }, "44")]
    [InlineData(new[] { "86", "61", "1", "44" }, "English", 12, new[] { "1", "44", "61", "86" }, "86")] // 64 is not offered
    [InlineData(new[] { "86", "61", "1", "44" }, "English", -5, new[] { "1", "44", "61", "86" }, "1")]
    [InlineData(new[] { "7", "886", "33", "1", "81" }, "PRC", 8, new[] { "1", "33", "7", "81", "886" }, "86")]
    [InlineData(new[] { "86", "886", "1" }, "ROC", 8, new[] { "886", "1", "86" }, "886")]
    [InlineData(new[] { "86", "82", "1" }, "JP", 9, new[] { "1", "82", "86" }, "86")]
    [InlineData(new[] { "86", "82", "1" }, "KR", 9, new[] { "82", "1", "86" }, "82")]
    public void The_language_s_own_zone_leads_the_list_or_86_is_shown(
        string[] offered, string language, int utcHours, string[] zones, string shown)
    {
        var (ordered, zone) = SMSVerifyMediator.OrderZones(offered, language, TimeSpan.FromHours(utcHours));
        Assert.Equal(zones, ordered);
        Assert.Equal(shown, zone);
    }

    /// <summary>
    /// A code may come as a number or as a string. Those with a text of their own, 8303 and 10,
    /// show just that text; others show the general text with the code added. A null or missing
    /// code, an array, broken JSON or no detail at all counts as code 0.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":8303}", "sms_error_8303", "")]
    [InlineData("{\"code\":\"10\"}", "sms_error_10", "")]
    [InlineData("{\"code\":8306}", "text_714", " CODE:8306")]
    [InlineData("{\"code\":\"busy\"}", "text_714", " CODE:busy")]
    [InlineData("{\"code\":null}", "text_714", " CODE:0")]
    [InlineData("{\"reason\":8303}", "text_714", " CODE:0")]
    [InlineData("not json", "text_714", " CODE:0")]
    [InlineData("[8303]", "text_714", " CODE:0")]
    [InlineData(null, "text_714", " CODE:0")]
    public void A_failed_sending_is_told_and_a_new_code_may_be_asked_for_at_once(string? detail, string key, string rest)
    {
        SignInByPhone();
        AskForCode("7700900123");
        // Without this check the last one would prove little, since the button might have been
        // enabled all along.
        Assert.False(CanAskForCode);

        Send(MSG_VERIFY_CODE_SEND_DONE, detail, "false");
        Assert.Equal(Tr(key) + rest, Feedback);
        Assert.True(CanAskForCode);
    }

    [Fact]
    public void A_number_that_the_sender_refuses_is_told_and_the_step_waits_for_another()
    {
        SignInByPhone();
        AskForCode("12");
        game.Until(() => Feedback == Tr("sms_error_8303"), () => $"the panel says '{Feedback}'");
        Assert.True(CanAskForCode);
        game.Play("expect open mediator_sms_verify");
        // The refusal must not end the sign-in step, and a cancelled step would have logged
        // err_cancel.
        Assert.DoesNotContain(game.Heard.Log, entry => entry.Message.Contains("err_cancel", StringComparison.Ordinal));
    }

    [Fact]
    public void Back_is_refused_while_the_code_is_on_its_way_and_then_cancels_the_step()
    {
        SignInByPhone();
        AskForCode("7700900123");
        // Ten seconds after the request Escape does nothing; after 51 more, 61 in all, it closes
        // the panel. The second forget clears the record, so that the sound and the log line can
        // only come from the Escape that follows it.
        game.Play("""
            pass 10s
            key Escape
            expect open mediator_sms_verify
            expect not sent MSG_OFF_SMS_VERIFY_UI
            pass 51s
            forget
            key Escape
            expect closed mediator_sms_verify
            expect open SettingsUI
            expect sound btn_cancel
            expect log "err_cancel"
            """);
    }

    [Fact]
    public void Cancel_gives_up_the_step_with_the_button_s_own_click()
    {
        SignInByPhone();
        AskForCode("7700900123");
        // No time passes here, so unlike the Escape key the button works while the code is still
        // on its way.
        game.Play("""
            forget
            tap btnCancel
            expect closed mediator_sms_verify
            expect open SettingsUI
            expect sound btn_click
            expect log "err_cancel"
            """);
        Assert.DoesNotContain(game.Heard.Sounds, sound => sound.EndsWith("btn_cancel", StringComparison.Ordinal));
    }
}
