using System.Globalization;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The Rudi Vurav market stall: six goods drawn afresh at every visit, paid in coins, research or gems, and Bob's jokes.</summary>
public sealed class EastShopMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EAST_SHOP, view)
{
    const int Slots = 6;

    // The stall's keeper tells jokes as the hospital shop's does, the second tick and a turn of the screen driving the line;
    // without it the stall would listen to both for nothing.
    ShopkeeperTalk? m_shopkeeper;

    ShopkeeperTalk Talk => m_shopkeeper ??= new(() => Widget<Label>("txtJoke"));

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static ProfileProxy Profile => Px<ProfileProxy>();

    public override string[] Interests => [MSG_ON_EAST_SHOP_UI, MSG_TURN_BACK, MSG_TIME_TICK, MSG_ORIENTATION_CHANGE];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_EAST_SHOP_UI:
                showUI(true);
                Fill();
                Talk.Show();
                break;
            case MSG_TIME_TICK when m_isShow:
                Talk.Tick();
                break;
            case MSG_ORIENTATION_CHANGE when m_isShow:
                Talk.Retype();
                break;
            case MSG_TURN_BACK when m_isShow:
                returnUI(MSG_OFF_SHOP);
                break;
        }
    }

    void Fill()
    {
        var tab = m_ui.GetPanel("TabShop");
        tab.SetEnable(true);
        // A desktop has no back key on the screen: the dialog's close button leaves the stall as the back key does.
        Bind("btnClose", () => returnUI(MSG_OFF_SHOP));
        var rows = East.GetEastShopList(Slots);
        for (int i = 0; i < Slots; i++)
        {
            // A short table hides the empty slots whole, so no button is left there to tap.
            tab.Show($"slot_{i}", i < rows.Length);
            if (i >= rows.Length) continue;
            var row = rows[i];
            tab.SetText($"txtName_{i}", row.m_shopLabel?.STRING);
            var bought = tab.Widget<SceneObject>($"BuyIcon_{i}");
            bought.GetBelow<RewardIcon>()?.SetReward(new(row.m_itemType, row.m_itemCount));
            bought.LocalScale = new(1.5f, 1.5f, 1);
            tab.Widget<SceneObject>($"CostItem_{i}").GetBelow<RewardIcon>()?.SetReward(new(row.m_costType, row.m_costCount));
            tab.Bind($"btnBuyItem_{i}", () => buyShopItem(row));
        }
    }

    public static bool buyShopItem(EastShopItemVO row)
    {
        var profile = Profile.PROFILE_VO;
        switch (row.m_costType)
        {
            case REWARD_TYPE_COIN when profile.m_coin < row.m_costCount:
                return Refuse(MONETARY_COIN, row.m_costCount);
            case REWARD_TYPE_COIN:
                Profile.UpdateCoin(-row.m_costCount);
                break;
            case REWARD_TYPE_BUTTER when profile.m_researchPoint < row.m_costCount:
                return Refuse(MONETARY_BUTTER, row.m_costCount);
            case REWARD_TYPE_BUTTER:
                Profile.UpdateButter(-row.m_costCount);
                break;
            case REWARD_TYPE_GEM when profile.getGemNum() < row.m_costCount:
                return Refuse(MONETARY_GEM, row.m_costCount);
            case REWARD_TYPE_GEM:
                Profile.SpendMoney(new(row.m_costCount, MONETARY_GEM));
                Profile.AddPayDesire(1);
                break;
        }
        GiveRewards("EastShop", new RewardVO(row.m_itemType, row.m_itemCount));
        return true;
    }

    static bool Refuse(int unit, int price)
    {
        var box = new MsgBoxInfo(Tr("text_225"), Tr("text_309", GameUtils.GetMoneyUnitText(unit)));
        if (unit == MONETARY_GEM) Send(MSG_NO_ENOUGH_CAN, box, price.ToString(CultureInfo.InvariantCulture));
        else ShowMessage(box);
        return false;
    }
}
