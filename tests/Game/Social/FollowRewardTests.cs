/*
 * Checks the reward for following the game on WeChat. Both tests use Tamper to put their own
 * answer in place of the status service's and let other replies through. The first plays the award
 * panel from its opening to the granted reward; the second asks WechatProxy directly, with and
 * without a record of an earlier payment.
 */
namespace WhiskerWard.Game.Tests;

public sealed class FollowRewardTests
{
    [Fact]
    public void A_follower_whose_claim_is_not_yet_made_fetches_only_after_coming_back_from_the_chat_app()
    {
        using var game = new GameHarness().Start();
        // The reply below reads this variable at each request, so changing it later changes what
        // the service says next. Empty means that no claim has been made.
        string assignment = "";
        game.Tamper = (request, reply) => request.Path.Contains("/api/wechat/status/unionid/")
            ? Services.Reply.Json(new { isSubscribed = true, assignmentId = assignment })
            : reply;
        var panel = GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_WECHAT_AWARD)!;
        // The button is looked up anew at each call, so it shows the state at that moment.
        bool FetchEnabled() => panel.m_ui.GetWidget<SceneObject>("btnFetch").Get<Button>()!.IsEnabled;

        game.Play("""
            send MSG_ON_WECHAT_AWARD_UI
            tap btnAuth
            expect shown panel_step_02
            tap btnNext
            expect shown panel_step_03
            expect hidden panel_step_02
            wait 2
            """);
        // The account is already subscribed here, so it is the missing claim alone that keeps the
        // button disabled.
        Assert.False(FetchEnabled());

        assignment = "a1";
        // Coming back to the game makes the panel ask for the status again, and the wait leaves
        // time for the reply.
        game.Play("""
            send MSG_RESUME_GAME
            wait 2
            """);
        Assert.True(FetchEnabled());

        // Cleared so that the single grant found below must come from this tap.
        game.Heard.Sent.Clear();
        game.Play("""
            tap btnFetch
            expect closed mediator_wechat_award
            expect sent 11-125
            """);
        var grant = (RewardVO[])Assert.Single(game.Heard.Sent, note => note.Name == MsgEnums.MSG_GET_REWARDS).Body!;
        Assert.Equal([(GameEnums.REWARD_TYPE_GEM, 50), (GameEnums.REWARD_TYPE_BEGGAR_TICKET, 10)],
            grant.Select(reward => (reward.m_rewardType, reward.m_count)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_paid_account_is_refused_before_the_status_is_asked_and_only_a_status_says_it_does_not_follow(bool paid, bool asked)
    {
        using var game = new GameHarness().Start();
        bool statusAsked = false;
        game.Tamper = (request, reply) =>
        {
            if (!request.Path.Contains("/api/wechat/status/unionid/")) return reply;
            statusAsked = true;
            return Services.Reply.Json(new { isSubscribed = false, assignmentId = "" });
        };
        game.Play("set save.m_wechatAwardVO.m_unionId \"union-1\"");
        if (paid)
        {
            // The record carries the union id set in the save, and it must be written before
            // IsFollowed asks, or the account would still pass for unpaid.
            var record = LeanCloudHelper.Create("WeChatReward", ("union_id", "union-1"));
            game.Until(() => record.IsCompleted, () => "the record was not written");
        }

        bool? followed = null;
        Px<WechatProxy>().IsFollowed(answer => followed = answer);
        game.Until(() => followed != null, () => "no answer");
        bool saidSo = game.Heard.Log.Any(line => line.Message.Contains("not follow the wechat.", StringComparison.Ordinal));
        // Both cases answer false, so the answer alone cannot tell them apart. A paid account is
        // refused with no status request and no log line; an unpaid one shows both.
        Assert.Equal((false, asked, asked), (followed, statusAsked, saidSo));
    }
}
