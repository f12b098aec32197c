using System.Collections;

namespace WhiskerWard.Game;

// Researching and making pills, and what comes of it.
public sealed partial class PillBoxMediator
{
    const float GrindStep = 0.03f, GrindTime = 2;

    readonly CollectibleGiftVO?[] m_curSelectGift = new CollectibleGiftVO?[PillProxy.FormulaSize];
    List<CollectibleGiftVO> m_giftList = [];

    /// <summary>Null in a research.</summary>
    PillVO? m_curMakePill;

    /// <summary>The mortar is turning.</summary>
    /// <remarks>
    /// What is sent when it stops is the slots as they stand then, so while it turns a slot tap empties nothing and the
    /// window cannot be left: a slot emptied would send a research of three gifts, and a window left would get its
    /// answer while showing another.
    /// </remarks>
    bool m_grinding;

    PatientGiftProxy Gifts => Px<PatientGiftProxy>();

    void ShowPillResearch()
    {
        Array.Clear(m_curSelectGift);
        showMortar(making: null);
        m_giftList = Gifts.m_collectibleGiftList.FindAll(gift => Gifts.GetGiftCount(gift.m_id) != 0);
        Window.Widget<LScrollView>("ScrollView1").Load(m_giftList.Count, onSetGiftPillItem);
        refreshPillResearchUp();
    }

    void onSetGiftPillItem(SceneObject item, int index)
    {
        var gift = m_giftList[index];
        item.Get<GiftPillItem>()!.Init(gift);
        item.Get<Button>()!.Clicked = () => addCurGift(gift);
    }

    void ShowPillMake(PillVO pill)
    {
        // Without a formula there is nothing to make, and the list stays on show rather than a mortar with no controls.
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
        // With every slot taken the tap changes nothing, neither the count nor the sound: a count lowered for a gift that
        // went into no slot would show one short.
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
            Window.SetSprite($"pillSprite{slot + 1}", gift?.m_icon);
            Window.Show($"LabelNum{slot + 1}", gift != null && m_curMakePill != null);
            if (gift == null || m_curMakePill == null) continue;
            string owned = Tr("pil_011", Gifts.GetGiftCount(gift.m_id));
            Window.SetText($"LabelNum{slot + 1}", isShort(gift) ? $"[ff3333]{owned}[-]" : owned);
        }

        // Making asks for every slot filled too, as research does: a formula that names a gift the table no longer holds,
        // or a saved one of fewer than four, leaves a slot empty, and making from it would spend a gift that is not there.
        bool ready = m_curSelectGift.All(gift => gift != null && !isShort(gift));
        Window.SetText("formulaNumber", $"({m_curSelectGift.Count(gift => gift != null)}/{m_curSelectGift.Length})");
        Window.Widget("btnResearch").SetButtonEnable(ready);
        Window.Widget("btnMake").SetButtonEnable(ready);
        // Every gift's count is taken again from what the slots hold, so one taken back out of a slot shows its count
        // restored at once, where counting only at the tap that filled the slot would leave it one short.
        foreach (var item in Window.Widget<LScrollView>("ScrollView1").ITEM_LIST.Select(item => item.Get<GiftPillItem>()!))
        {
            if (item.m_giftVO is { } gift) item.Init(gift, checkCurGiftCount(gift));
        }
    }

    // No bMake flag is passed: a pill chosen to make is the one that the mortar was opened for (m_curMakePill), and
    // research has none, so the flag would only say again what that field says.
    IEnumerator _PillResearch()
    {
        var bar = Window.Widget("progress");
        setGrinding(true);
        PlaySound("Heal4", 0.5f);
        bar.SetProgress(0);
        for (float time = 0; time <= GrindTime;)
        {
            yield return Wait.Seconds(GrindStep);
            time += GrindStep;
            bar.SetProgress(time / GrindTime);
        }

        yield return Wait.Seconds(0.1f);
        PlaySound("Bell3", 0.65f);
        if (m_curMakePill != null) Send(MsgEnums.MSG_MAKE_PILL, m_curMakePill);
        else Send(MsgEnums.MSG_RESEARCH_PILL, m_curSelectGift);
    }

    static int madeOf(Notification note) => int.TryParse(note.Type, out int made) ? made : 1;

    string[] slotIds() => [.. m_curSelectGift.Select(gift => gift?.m_id ?? "")];

    /// <summary>When a research finds a second way to a known pill, the player chooses which to keep.</summary>
    void onResearchDone(PillVO pill, int made)
    {
        string[] formula = slotIds();
        if (Pills.GetPillFormula(pill.m_id) is { } recorded) ShowPillResultB(formula, pill, made, recorded);
        else
        {
            // Written down at once: a pill whose formula was lost to a closed window could never be made again.
            Pills.SavePillFormula(pill.m_id, formula);
            ShowPillResultA(formula, pill, made, bMake: false);
        }
    }

    void ShowPillResultA(string[]? formula, PillVO? pill, int pillCount, bool bMake)
    {
        if (formula == null || pill == null) return;
        showResultWindow(pill, pillCount, formula, recorded: null);
        Window.Show("labelTop", !bMake);
        Window.SetText("labelTop", $"[FFFF44]{Tr("pil_015")}[-]");
        foreach (var name in (string[])["btnSave", "btnBlank"])
        {
            Window.Bind(name, () =>
            {
                Pills.SavePillFormula(pill.m_id, formula);
                ShowPillList();
            });
        }
    }

    void ShowPillResultB(string[]? formulaNew, PillVO? pill, int pillCount, string[]? formulaOld)
    {
        if (formulaNew == null || formulaOld == null || pill == null) return;
        showResultWindow(pill, pillCount, formulaNew, formulaOld);
        Window.Show("labelTop");
        Window.SetText("labelTop", Tr("pil_005"));
        foreach (var name in (string[])["btnOld", "btnBlank"]) Window.Bind(name, ShowPillList);
        Window.Bind("btnNew", () =>
        {
            Pills.SavePillFormula(pill.m_id, formulaNew);
            ShowPillList();
        });
    }

    void showResultWindow(PillVO pill, int made, string[] formula, string[]? recorded)
    {
        showWindowType(UIType.PillResult);
        showPill(pill);
        showFormula("pillSpriteT", formula);
        if (recorded != null) showFormula("pillSpriteB", recorded);
        Window.SetText("labelNum", $"{made}");
        Window.Show("btnSave", recorded == null);
        foreach (var name in (string[])["btnNew", "btnOld", "uiBottom"]) Window.Show(name, recorded != null);
    }

    void showPill(PillVO pill)
    {
        Window.SetSprite("pillSprite", pill.m_icon);
        Window.SetText("pillName", pill.m_name);
    }

    void showFormula(string prefix, string[] formula)
    {
        foreach (var (slot, id) in formula.Take(PillProxy.FormulaSize).Index())
        {
            if (Gifts.GetCollectibleGiftById(id) is { } gift) Window.SetSprite($"{prefix}{slot + 1}", gift.m_icon);
        }
    }
}
