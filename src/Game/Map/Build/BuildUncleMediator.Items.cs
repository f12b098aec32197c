using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Ornaments: the list by size, buying one with gems, placing it on the map's slots, and paying for the placements.
public sealed partial class BuildUncleMediator
{
    const string Removal = ItemOnGrid.Nothing, ConcertTemplate = "Concert";

    /// <summary>The colours of the chosen size button and of the others.</summary>
    public readonly Color m_pressColor = Color.FromBytes(78, 149, 205), m_releaseColor = Color.FromBytes(173, 255, 245);

    public ItemGarnishVO? m_currentBuildItem;
    public List<ItemGarnishVO> m_garnishList = [];
    public int m_sizeType;

    public void RefreshItemGarnishPanel(bool isHalf)
    {
        SetUIType(ItemsUI);
        SetText("Title", Tr("qtr_zsw"));
        if (isHalf) return;
        Bind("btnBack2", ItemsBack);
        Bind("btnBuild2", BuildItemClicked);
        SetText("btnSmall", Tr("qtr_small"));
        SetText("btnMid", Tr("qtr_mid"));
        SetText("btnBig", Tr("qtr_big"));
        Bind("btnSmall", () => ChooseSize(1));
        Bind("btnMid", () => ChooseSize(2));
        Bind("btnBig", () => ChooseSize(5));
        refreshItemGarnish(1);
    }

    void ChooseSize(int size)
    {
        Audio.PlayButtonClickSE();
        refreshItemGarnish(size);
    }

    public void refreshItemGarnish(int size)
    {
        m_sizeType = size;
        m_garnishList = Hospital.GetAvailableItemLis(size);
        Widget("btnSmall").SetSpriteColor(size == 1 ? m_pressColor : m_releaseColor);
        Widget("btnMid").SetSpriteColor(size == 2 ? m_pressColor : m_releaseColor);
        Widget("btnBig").SetSpriteColor(size == 5 ? m_pressColor : m_releaseColor);
        if (m_currentBuildType == BUILD_TYPE_ITEM) LoadList("Scroll View2", m_garnishList.Count, onSetIcon2);
    }

    public void onSetIcon2(SceneObject go, int index)
    {
        var entry = go.Get<BuildItem>()!;
        var item = m_garnishList[index];
        if (Shown(go, index))
        {
            m_currentBuildItem = item;
            SetText("type2Name", item.m_displayName);
            SetSprite("type2Icon", "icon_money");
            SetText("type2Price", Tr("text_352"));
            if (item.m_templateName == Removal) SetText("txtShare", item.m_displayName);
        }
        entry.Set2(item, m_level);
        entry.SetSelect2(m_currentBuildItem);
        // Silent: a locked ornament takes the tap without a sound, an open one clicks as it is picked.
        go.GetOrAdd<BaseAutoWidget>().SetTap(() => TapItem(index));
    }

    void TapItem(int index)
    {
        var item = m_garnishList[index];
        if (item.m_unlockLevel > m_level) return;
        Audio.PlayButtonClickSE();
        m_currentBuildItem = item;
        SetText("txtShare", item.m_templateName == Removal ? item.m_displayName : Tr("qtr_jz"));
        refreshItem();
    }

    public void refreshItem()
    {
        if (m_currentBuildItem is not { } item) return;
        SetText("type2Name", item.m_displayName);
        int discount = OrnamentPrice.Discount(item);
        if (item.m_coinCost == 0 && item.m_gemCost == 0)
        {
            SetSprite("type2Icon", "icon_money");
            SetText("type2Price", Tr("text_352"));
        }
        else if (OrnamentPrice.PaysInCoins(item, m_buildVO))
        {
            SetSprite("type2Icon", "icon_money");
            SetText("type2Price", ChineseNumberConvert.ToNumber(OrnamentPrice.Discounted(item.m_coinCost, discount), 0));
            SetText("txtShare", Tr("qtr_jz"));
        }
        else
        {
            SetSprite("type2Icon", "can");
            SetText("type2Price", item.m_gemCost == -1
                ? Tr("qtr_fl1")
                : ChineseNumberConvert.ToNumber(OrnamentPrice.Discounted(item.m_gemCost, discount), 0));
            SetText("txtShare", Tr("text_26"));
        }
        foreach (var entry in Entries) entry.SetSelect2(item);
        refreshBackgroundMusic();
    }

    /// <summary>A music that is not bought yet is heard as a sample.</summary>
    void refreshBackgroundMusic()
    {
        var item = m_currentBuildItem;
        Audio.PlayMusic(item is { m_music: { Length: > 0 } music } && !OrnamentPrice.Owned(item, m_buildVO) ? music : m_buildVO.m_bgm);
    }

    void ItemsBack()
    {
        Audio.PlayButtonCancelSE();
        if (m_currentBuildType == BUILD_TYPE_ITEM) m_buildVO.MarkSeen(BUILD_TYPE_ITEM);
        RefreshMainPanel();
    }

    void BuildItemClicked()
    {
        Audio.PlayButtonClickSE();
        if (m_currentBuildType != BUILD_TYPE_ITEM || m_currentBuildItem is not { } item) return;
        if (OrnamentPrice.PaysInCoins(item, m_buildVO))
        {
            onReturn(fromSelf: false);
            (m_buildItemNum, m_price) = (0, 0);
            Send(MSG_ON_BUILD_UNCLE_UI2, item, BUILD_TYPE_ITEM_STR);
            return;
        }
        if (item.m_gemCost == -1)
        {
            Notice(Tr("qtr_fl2"));
            return;
        }
        var price = new Price(OrnamentPrice.Discounted(item.m_gemCost, OrnamentPrice.Discount(item)), MONETARY_GEM);
        Notice(Tr("text_90", price), () => BuyWithGems(item, price), () => { });
    }

    void BuyWithGems(ItemGarnishVO item, Price price)
    {
        if (Profile.m_gem < price.m_amount)
        {
            Notice(Tr("qtr_wfjs", price));
            return;
        }
        if (!string.IsNullOrEmpty(item.m_music))
            Send(MSG_GET_REWARDS, new[] { new RewardVO(REWARD_TYPE_TEXT, 0, Tr("qtr_music3", item.m_displayName)) }, "bgm");
        m_buildVO.m_itemNeedCan.Add(item.m_id);
        Hospital.BuildStaticData(force: true);
        Track(GameDefines.EVENT_NAME_USEGEM_BUY_GARNISH, item.m_id, item.m_gemCost);
        Px<ProfileProxy>().SpendMoney(price);
        refreshItem();
    }

    void PreviewItems()
    {
        if (m_currentBuildItem is not { } item) return;
        string? size = m_sizeType switch { 1 => ITEM_SIZE_1, 2 => ITEM_SIZE_2, 5 => ITEM_SIZE_5, _ => null };
        if (size != null) Send(MSG_ENTER_MAP_EDIT_MODE, null, size);
        StartPlacing(item);
    }

    /// <summary>The bar of a placement preview before the first spot is tapped.</summary>
    void StartPlacing(ItemGarnishVO item)
    {
        m_gtidItemList = [];
        Bind("btnNo", btnNo);
        Bind("btnYes", ConfirmPlacements);
        SetConfirmActive(false);
        SetText("name", $"{item.m_displayName}x0");
        if (item.m_coinCost == 0 && item.m_gemCost == 0) ShowFree();
        else if (item.m_gemCost >= 1 && !OrnamentPrice.Owned(item, m_buildVO)) ShowNothingYet("can");
        else if (item.m_coinCost >= 1) ShowNothingYet("icon_money");
        // The bar still holds the price of the last preview, which is not this item's: a bought item without a coin price
        // places for nothing, so the bar says so.
        else ShowFree();
    }

    void ShowNothingYet(string icon)
    {
        SetSprite("icon", icon);
        SetText("price", "0");
    }

    public void BuildItems(ItemOnGrid iog)
    {
        if (m_currentBuildItem is not { } item || iog.m_decoPrefabName == item.m_templateName) return;
        m_buildItemNum++;
        Audio.PlayButtonClickSE();
        var record = iog.m_staticItemVO;
        m_gtidItemList.Add(new(record.m_x, record.m_y, item.m_templateName, iog.m_decoPrefabName));
        Map.ChangeDecoration(iog, string.IsNullOrEmpty(item.m_templateName)
            ? null
            : new DecorationVO(record.m_height, record.m_width, item.m_templateName));
        ShowPlaced(item);
    }

    /// <summary>The count and the price of the placements so far, and the item's music.</summary>
    void ShowPlaced(ItemGarnishVO item)
    {
        SetText("name", $"{item.m_displayName}x{m_buildItemNum}");
        int discount = OrnamentPrice.Discount(item);
        if (item.m_coinCost == item.m_gemCost) ShowFree();
        else if (item.m_coinCost >= 1) SetPending(m_buildItemNum * OrnamentPrice.Discounted(item.m_coinCost, discount), coins: true);
        // Bought once with gems, an item without a coin price places for nothing, as its detail shows it at 0 coins once
        // bought: charging its gems again at every placement would make the player pay twice for what was bought.
        else if (OrnamentPrice.Owned(item, m_buildVO)) ShowFree();
        else if (item.m_gemCost >= 1) SetPending(m_buildItemNum * OrnamentPrice.Discounted(item.m_gemCost, discount), coins: false);
        SetConfirmActive(true);
        Audio.PlayMusic(string.IsNullOrEmpty(item.m_music) ? m_buildVO.m_bgm : item.m_music);
    }

    void ConfirmPlacements()
    {
        Audio.PlayButtonClickSE();
        Send(MSG_ON_BUILD_UNCLE_UI, null, m_typeinshow);
        Widget("Main").PlayAnimation("Open");
        Send(MSG_EXIT_MAP_EDIT_MODE);
        // Nothing placed leaves nothing to charge, and no placement to name the statistic after.
        if (m_gtidItemList.Count == 0) return;

        var price = PriceOf(m_price, m_isCoin);
        if (m_price != 0 && !m_canAfferd)
        {
            UndoPlacements();
            Notice(Tr("qtr_wfjs", price));
            Audio.PlayMusic(m_buildVO.m_bgm);
            return;
        }

        if (m_price != 0)
        {
            Px<ProfileProxy>().SpendMoney(price);
            m_buildVO.AddItemLis(m_gtidItemList);
            if (m_currentBuildItem is { } item)
            {
                TriggerMission(MISSION_TRIGGER_TYPE_DO_DECORATION, m_gtidItemList.Count);
                TriggerMission(MISSION_TRIGGER_TYPE_ADD_SPECIFIC_ORNAMENTAL, 1, item.m_id);
            }
            Track(GameDefines.EVENT_NAME_SET_MAP_GARNISH, m_gtidItemList[0].name + m_price);
            if (!string.IsNullOrEmpty(m_currentBuildItem?.m_music)) ChangeMusic(m_currentBuildItem.m_music);
            KeepMusicWithConcert();
            Audio.PlayMusic(m_buildVO.m_bgm);
            return;
        }

        // What was placed for nothing is kept as the removal entry is, or it would vanish at the next start; a bought music
        // item brings its music as a paid one does.
        m_buildVO.AddItemLis(m_gtidItemList);
        Track(GameDefines.EVENT_NAME_SET_MAP_GARNISH, m_gtidItemList[0].name + m_price);
        if (!string.IsNullOrEmpty(m_currentBuildItem?.m_music)) ChangeMusic(m_currentBuildItem.m_music);
        KeepMusicWithConcert();
    }

    /// <summary>Only a standing bandstand keeps a chosen music; without one the default music comes back.</summary>
    void KeepMusicWithConcert()
    {
        if (m_buildVO.m_item.Any(placement => placement.name == ConcertTemplate)) return;
        ChangeMusic(AudioMgr.DEFAULT_MUSIC_NAME);
        Audio.PlayMusic(m_buildVO.m_bgm);
    }

    void ChangeMusic(string music)
    {
        m_buildVO.m_bgm = music;
        Prefs.SetString("LastPlayBGM", music);
        Track(GameDefines.EVENT_NAME_CHANGE_MUSIC, music);
    }
}
