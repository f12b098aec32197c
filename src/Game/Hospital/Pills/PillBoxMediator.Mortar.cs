using System.Collections;

namespace WhiskerWard.Game;

// Researching and making pills, and what comes of it.
public sealed partial class PillBoxMediator
{
    const float GrindTime = 2;

    readonly CollectibleGiftVO?[] m_curSelectGift = new CollectibleGiftVO?[PillProxy.FormulaSize];
    List<CollectibleGiftVO> m_giftList = [];

    /// <summary>Null in a research.</summary>
    PillVO? m_curMakePill;

    /// <summary>The gifts are as good as spent, so nothing may change the slots or leave the window.</summary>
    bool m_grinding;

    PatientGiftProxy Gifts => Px<PatientGiftProxy>();

    void ShowPillResearch()
    {
        Array.Clear(m_curSelectGift);
        showMortar(making: null);
        m_giftList = Gifts.m_collectibleGiftList.FindAll(gift => Gifts.GetGiftCount(gift.m_id) != 0);
        Window.Show("noGifts", m_giftList.Count == 0);
        Window.Widget<LScrollView>("ScrollView1").Load(m_giftList.Count,
            (item, index) => item.Get<Button>()!.Clicked = () => addCurGift(m_giftList[index]));
        refreshPillResearchUp();
    }

    void ShowPillMake(PillVO pill)
    {
        if (Pills.GetPillFormula(pill.m_id) is not { } formula) return;
        for (int slot = 0; slot < m_curSelectGift.Length; slot++)
            m_curSelectGift[slot] = Gifts.GetCollectibleGiftById(formula.ElementAtOrDefault(slot));
        showMortar(making: pill);
        showPill(pill);
        Window.SetText("pillDesc", pill.m_desc);
        refreshPillResearchUp();
    }

    void showMortar(PillVO? making)
    {
        m_curMakePill = making;
        showWindowType(UIType.PillResearch);
        Window.Show("uiBottom", making == null);
        Window.Show("uiBottom2", making != null);
        setGrinding(false);
        foreach (var name in (string[])["btnResearch", "btnMake"]) Window.Bind(name, () => startRoutine(_PillResearch()));
        foreach (var name in (string[])["btnCancel", "btnBlank"]) Window.Bind(name, ShowPillList);
        foreach (int slot in Enumerable.Range(0, m_curSelectGift.Length))
            Window.Bind($"PillItem{slot + 1}", () => emptySlot(slot));
    }

    void setGrinding(bool grinding)
    {
        m_grinding = grinding;
        Window.Show("progress", grinding);
        Window.Show("btnBlank", !grinding);
        Window.Show("btnResearch", !grinding && m_curMakePill == null);
        Window.Show("btnMake", !grinding && m_curMakePill != null);
        Window.Show("btnCancel", !grinding && m_curMakePill != null);
    }

    int checkCurGiftCount(CollectibleGiftVO gift) => m_curSelectGift.Count(other => other == gift);

    bool isShort(CollectibleGiftVO gift) => Gifts.GetGiftCount(gift.m_id) < checkCurGiftCount(gift);

    void addCurGift(CollectibleGiftVO gift)
    {
        int slot = Array.IndexOf(m_curSelectGift, null);
        if (slot < 0 || checkCurGiftCount(gift) >= Gifts.GetGiftCount(gift.m_id)) return;
        m_curSelectGift[slot] = gift;
        refreshPillResearchUp();
        PlaySound("Di", 0.5f);
    }

    void emptySlot(int slot)
    {
        if (m_grinding || m_curMakePill != null) return;
        m_curSelectGift[slot] = null;
        refreshPillResearchUp();
    }

    void refreshPillResearchUp()
    {
        foreach (var (slot, gift) in m_curSelectGift.Index())
        {
            string owned = gift == null || m_curMakePill == null ? "" : Tr("pil_011", Gifts.GetGiftCount(gift.m_id));
            Window.SetSprite($"pillSprite{slot + 1}", gift?.m_icon);
            Window.SetText($"LabelNum{slot + 1}", gift != null && isShort(gift) ? $"[ff3333]{owned}[-]" : owned);
        }

        bool ready = m_curSelectGift.All(gift => gift != null && !isShort(gift));
        Window.SetText("formulaNumber", $"({m_curSelectGift.Count(gift => gift != null)}/{m_curSelectGift.Length})");
        Window.Widget("btnResearch").SetButtonEnable(ready);
        Window.Widget("btnMake").SetButtonEnable(ready);
        foreach (var (item, gift) in Window.Widget<LScrollView>("ScrollView1").ITEM_LIST.Zip(m_giftList))
            item.Get<GiftPillItem>()!.Init(gift, checkCurGiftCount(gift));
    }

    IEnumerator _PillResearch()
    {
        var bar = Window.Widget("progress");
        setGrinding(true);
        PlaySound("Heal4", 0.5f);
        for (float time = 0; time <= GrindTime; time += Clock.DeltaTime)
        {
            bar.SetProgress(time / GrindTime);
            yield return null;
        }

        bar.SetProgress(1);
        yield return Wait.Seconds(0.1f);
        PlaySound("Bell3", 0.65f);
        if (m_curMakePill != null) Send(MsgEnums.MSG_MAKE_PILL, m_curMakePill);
        else Send(MsgEnums.MSG_RESEARCH_PILL, m_curSelectGift);
    }

    /// <summary>Shows the batch. When a research finds a second way to a known pill, the player chooses which to keep.</summary>
    void showResult(PillVO pill, int made, bool researched)
    {
        string[] formula = [.. m_curSelectGift.Select(gift => gift?.m_id ?? "")];
        string[]? rival = researched ? Pills.GetPillFormula(pill.m_id) : null;
        // Written down at once: a pill whose formula was lost to a closed window could never be made again.
        if (researched && rival == null) Pills.SavePillFormula(pill.m_id, formula);

        showWindowType(UIType.PillResult);
        showPill(pill);
        showFormula("pillSpriteT", formula);
        showFormula("pillSpriteB", rival ?? []);
        Window.SetText("labelNum", $"×{made}");
        Window.SetText("labelTop", !researched ? "" : rival != null ? Tr("pil_005") : $"[FFFF44]{Tr("pil_015")}[-]");
        Window.Show("btnSave", rival == null);
        foreach (var name in (string[])["btnNew", "btnOld", "uiBottom"]) Window.Show(name, rival != null);
        foreach (var name in (string[])["btnSave", "btnOld", "btnBlank"]) Window.Bind(name, ShowPillList);
        Window.Bind("btnNew", () =>
        {
            Pills.SavePillFormula(pill.m_id, formula);
            ShowPillList();
        });
    }

    void showPill(PillVO pill)
    {
        Window.SetSprite("pillSprite", pill.m_icon);
        Window.SetText("pillName", pill.m_name);
    }

    void showFormula(string prefix, string[] formula)
    {
        foreach (var (slot, id) in formula.Take(PillProxy.FormulaSize).Index())
            Window.SetSprite($"{prefix}{slot + 1}", Gifts.GetCollectibleGiftById(id)?.m_icon);
    }
}
