using System.Collections;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Preview mode: the map shows what a list has picked, and the bar at the foot prices it and confirms or cancels it.
public sealed partial class BuildUncleMediator
{
    static readonly Color Active = Color.FromBytes(25, 212, 65), Inactive = new(0.5f, 0.5f, 0.5f), Short = Color.Parse("FF5555");

    /// <summary>Closes the screen, and a moment later opens the preview of what the open list has picked.</summary>
    public IEnumerator delayBuild()
    {
        object? chosen = m_currentBuildType switch
        {
            BUILD_TYPE_CORROID => m_corridor,
            BUILD_TYPE_ROAD => m_rode,
            BUILD_TYPE_LAWN => m_lawn,
            BUILD_TYPE_GATE => m_gate,
            BUILD_TYPE_STATUE => m_currentBuildItem,
            _ => null,
        };
        // A look needs its chosen entry; the statue preview reads none, and opens even with no statue picked.
        if (chosen == null && m_currentBuildType != BUILD_TYPE_STATUE) yield break;
        onReturn(fromSelf: false);
        yield return Wait.Seconds(ReopenDelay);
        Send(MSG_ON_BUILD_UNCLE_UI2, chosen, $"{m_currentBuildType}");
    }

    void StartBuild() => GameFacade.Instance.StartRoutine(delayBuild());

    /// <summary>The preview's bar: what the player owns, and the price so far.</summary>
    public void InShow(object? o, string? type)
    {
        m_isNormal = false;
        Widget("price").SetTextColor(Color.White);
        SetText("txtCoin", ChineseNumberConvert.ToNumber(Math.Truncate(Profile.m_coin), 0));
        SetText("txtGem", ChineseNumberConvert.ToNumber(Math.Truncate(Profile.m_gem), 0));
        Show("DownPanel");
        Show("Main", false);
        SetConfirmActive(true);
        m_typeinshow = type;
        switch (type)
        {
            case BUILD_TYPE_CORROID_STR or BUILD_TYPE_ROAD_STR or BUILD_TYPE_LAWN_STR or BUILD_TYPE_GATE_STR:
                PreviewLook(type);
                break;
            case BUILD_TYPE_ITEM_STR:
                PreviewItems();
                break;
        }
    }

    void SetConfirmActive(bool active)
    {
        var yes = Widget("btnYes");
        yes.SetButtonEnable(active);
        yes.SetSpriteColor(active ? Active : Inactive);
    }

    /// <summary>Leaves a preview: the list comes back, and the map shows the saved choices again.</summary>
    public void btnNo()
    {
        Audio.PlayButtonCancelSE();
        Send(MSG_ON_BUILD_UNCLE_UI, null, m_typeinshow);
        Widget("Main").PlayAnimation("Open");
        Send(MSG_EXIT_MAP_EDIT_MODE);
        RestoreSaved(m_typeinshow);
    }

    void RestoreSaved(string? type)
    {
        switch (type)
        {
            case BUILD_TYPE_CORROID_STR:
                BuildCmd.Apply(Map, BuildCmd.CorridorKinds, m_buildVO.GetCorridorById(m_buildVO.m_corridor));
                break;
            case BUILD_TYPE_ROAD_STR:
                BuildCmd.Apply(Map, BuildCmd.RoadKinds, m_buildVO.GetRoadById(m_buildVO.m_road));
                break;
            case BUILD_TYPE_LAWN_STR:
                BuildCmd.Apply(Map, BuildCmd.LawnKinds, m_buildVO.GetLawnById(m_buildVO.m_lawn));
                break;
            case BUILD_TYPE_GATE_STR:
                Map.ChangeGate(m_buildVO.GetGateById(m_buildVO.m_gate).m_templateName);
                break;
            case BUILD_TYPE_ITEM_STR or BUILD_TYPE_STATUE_STR:
                UndoPlacements();
                Audio.PlayMusic(m_buildVO.m_bgm);
                break;
        }
    }

    /// <summary>Takes a preview's placements off the map again.</summary>
    void UndoPlacements()
    {
        foreach (var placement in m_gtidItemList) Map.SetDecoration(placement.x, placement.y, placement.prename);
        // The statue list came back while the statue still stood in the preview: it may be placed after all.
        if (m_typeinshow == BUILD_TYPE_STATUE_STR) refreshStatueItem();
    }

    void SetPending(int amount, bool coins)
    {
        (m_price, m_isCoin, m_canAfferd) = (amount, coins, CanPay(amount, coins));
        ShowPrice(coins ? "icon_money" : "can", amount, m_canAfferd);
    }

    /// <summary>The price label of the bar, white when the player can pay it and red when not.</summary>
    void ShowPrice(string icon, int amount, bool affordable)
    {
        SetSprite("icon", icon);
        SetText("price", ChineseNumberConvert.ToNumber(amount, 0));
        Widget("price").SetTextColor(affordable ? Color.White : Short);
    }

    void ShowFree()
    {
        SetSprite("icon", "icon_money");
        SetText("price", Tr("text_352"));
    }

    static Price PriceOf(int amount, bool coins) => new(amount, coins ? MONETARY_COIN : MONETARY_GEM);

    static bool CanPay(int amount, bool coins) => coins ? Profile.m_coin >= amount : Profile.m_gem >= amount;
}
