namespace WhiskerWard.Game;

/// <summary>Turns four gifts into some pill, and starts the rest.</summary>
public sealed class ResearchPillCmd : Command
{
    public override void Execute(Notification note)
    {
        Log.Warning("researchPillCmd");
        // An empty slot would have no gift to take and throw halfway, after some gifts were taken: it ends the research.
        if (note.Body is not CollectibleGiftVO?[] slots || slots.Contains(null)) return;
        var pills = Px<PillProxy>();
        CollectibleGiftVO[] gifts = slots!;
        var pill = pills.GetFinalPill(gifts);
        int made = pills.MakeBatch(pill, gifts.Select(gift => gift.m_id));
        pills.SetResearchTime(Px<ProfileProxy>().PROFILE_VO.m_time);
        Send(MsgEnums.MSG_RESEARCH_PILL_DONE, pill, $"{made}");
    }
}

/// <summary>Makes more of a pill from its recorded formula.</summary>
public sealed class MakePillCmd : Command
{
    public override void Execute(Notification note)
    {
        Log.Warning("MakePillCMd");
        var pills = Px<PillProxy>();
        if (note.Body is not PillVO pill || pills.GetPillFormula(pill.m_id) is not { } formula) return;
        Send(MsgEnums.MSG_MAKE_PILL_DONE, pill, $"{pills.MakeBatch(pill, formula)}");
    }
}

/// <summary>Shortens the rest for a video, or ends it for gems. Whatever the answer, it reports back.</summary>
public sealed class InstantPillResearchCmd : Command
{
    public override void Execute(Notification note)
    {
        var pills = Px<PillProxy>();
        if (Px<AdProxy>().CanWatchVideoAd(GameEnums.AD_SPEEDUP_TYPE_INSTANT_OTHERS, false, "InstantPillResearch"))
        {
            Px<AdProxy>().ShowVideoAd(watched, () => Notice(AdProxy.VideoRefusal, done));
            return;
        }

        var price = new Price(Px<ProfileProxy>().GetTimeCost(pills.CooldownLeft), GameEnums.MONETARY_GEM);
        ShowMessage("text_197", Tr("pil_017", price), confirmed, done);

        void watched()
        {
            pills.SetResearchTime(pills.GetResearchTime() - GameDefines.AD_SPEEDUP_TIME);
            done();
        }

        void confirmed()
        {
            // The rest can end while the confirmation is open.
            if (pills.CooldownLeft > 0 && SkipPayment.TryPay(price))
            {
                pills.SetResearchTime(0);
                Px<SaveDataProxy>().Save();
            }
            done();
        }

        static void done() => Send(MsgEnums.MSG_INSTANT_PILL_RESEARCH_DONE);
    }
}
