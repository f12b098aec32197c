using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The wardrobe. It dresses a copy of a doctor, and changes the real one only on saving.</summary>
public sealed class ClothesMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_CLOTHES, view)
{
    const int QuickRolls = 5;

    static readonly string[] Lists = ["ScrollView", "ScrollView2", "ItemScrollView"];

    /// <summary>The controls around the strip exist once for each orientation.</summary>
    static readonly string[] Layouts = ["", "2"];

    DoctorVO m_doctor = null!, viewDoctor = null!;

    /// <summary>The panel "ClothInfo", which holds the preview, the strips and their controls.</summary>
    TabPanel curUI = null!;

    Routine? m_rolling;
    bool onface = true, onScrollView;

    public override string[] Interests => [MSG_ON_CLOTHES_UI, MSG_TURN_BACK, MSG_ORIENTATION_CHANGE];

    static DoctorProxy Roster => Px<DoctorProxy>();
    static AvatarProxy Wardrobe => Px<AvatarProxy>();

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_CLOTHES_UI) Open(Roster.GetDoctorById(note.Body as string)!);
        if (!m_isShow) return;
        if (note.Name != MSG_TURN_BACK) ChooseLayout();
        else if (onScrollView)
        {
            ShowFullList(false);
            processTurnBack();
        }
        else
        {
            Close();
            Px<AdProxy>().ShowFullScreenAd();
        }
    }

    static Price Gems(int amount) => new(amount, GameEnums.MONETARY_GEM);

    static string KindOf(bool face) => Tr(face ? "kav_279" : "kav_280");

    void Open(DoctorVO doctor)
    {
        showUI(true);
        Wardrobe.OwnFreeItems();
        curUI = m_ui.GetPanel("ClothInfo");
        Wardrobe.newClothFaceLis();
        (m_doctor, viewDoctor) = (doctor, doctor.DeepCopy());
        curUI.Bind("btnClothRandom", StartRolling);
        curUI.Bind("btnClothSave", Save);
        Bind("btnClothBack", () =>
        {
            Wardrobe.refreshClothFaceLis();
            Close();
        });
        Bind("maskbg", () => ShowFullList(false));
        // A desktop has no back key that every player knows: the full list's close button does what the back key does.
        Bind("btnLess", () => ShowFullList(false));
        foreach (string layout in Layouts)
        {
            curUI.Bind("btnClothFace" + layout, () => ChooseKind(face: true));
            curUI.Bind("btnClothBody" + layout, () => ChooseKind(face: false));
            curUI.Bind("btnMore" + layout, () => ShowFullList(!onScrollView));
        }
        curUI.Show("popm", false);
        ShowFullList(false);
        LoadLists(face: true);
    }

    void Close() => returnUI(MSG_OFF_CLOTHES_UI);

    void ChooseLayout()
    {
        bool portrait = GameFacade.Instance.SCREEN_ORIENTATION == GameEnums.SCREEN_ORIENTATION_PORTRAIT;
        curUI.Show("bg", portrait);
        curUI.Show("bg2", !portrait);
    }

    void ShowFullList(bool show)
    {
        Show("moreItem", onScrollView = show);
        curUI.Show("DoctorAvatar", !show);
    }

    void ChooseKind(bool face)
    {
        if (face != onface) LoadLists(face);
    }

    void LoadLists(bool face)
    {
        onface = face;
        foreach (string layout in Layouts)
        {
            // The chosen pair of bars is shown and the other hidden, where the chosen one could be drawn above: the two
            // bars of a pair cover the same ground, so the one beneath would never be seen.
            curUI.Show("facebar" + layout, face);
            curUI.Show("bodybar" + layout, !face);
            curUI.SetSprite("btnMore" + layout, face ? "more_button_1" : "more_button_2");
        }
        SetText("txtScrollView", KindOf(face));
        IReadOnlyList<LookItemVO> items = face ? Roster.AVAILABLE_FACE_LIST : Roster.AVAILABLE_CLOTHING_GROUP_LIST;
        foreach (string list in Lists)
        {
            Widget<LScrollView>(list).Load(items.Count, (entry, index) =>
            {
                var item = items[index];
                entry.Get<ClothItem>()!.setIcon(item);
                entry.AsWidget().SetButtonCallback(() => TryOn(item));
            });
        }
        Refresh();
    }

    void TryOn(LookItemVO item)
    {
        if (item is FaceAvatarVO face) viewDoctor.m_face = face.m_avatar;
        else Wardrobe.SetDoctorCGV(viewDoctor, (ClothingGroupVO)item);
        ShowFullList(false);
        Refresh();
    }

    void Refresh()
    {
        curUI.Widget<Doctor>("DoctorAvatar").SetAvatar(viewDoctor);
        var (face, outfit) = (Roster.GetWornFace(viewDoctor), Roster.GetWornClothingGroup(viewDoctor));
        foreach (var entry in Lists.SelectMany(list => Widget<LScrollView>(list).ITEM_LIST))
            entry.Get<ClothItem>()!.showkuang(onface ? face : outfit);
        RefreshLabels();
    }

    void RefreshLabels()
    {
        var (face, outfit) = (Roster.GetWornFace(viewDoctor), Roster.GetWornClothingGroup(viewDoctor));
        var avatar = Roster.AvatarDoctor;
        Describe(face, "txtCurFace", "logoFace", "txtFaceCost", avatar != null && face == Roster.GetWornFace(avatar));
        Describe(outfit, "txtCurClothing", "logoCloth", "txtClothingCost",
            avatar != null && outfit == Roster.GetWornClothingGroup(avatar));
    }

    void Describe(LookItemVO item, string nameLabel, string logo, string costLabel, bool wornByPlayer)
    {
        curUI.SetText(nameLabel, item.m_displayName);
        curUI.Show(costLabel, !Roster.Owns(item) && !wornByPlayer);
        curUI.Widget<ClothItemPrice>(costLabel).ShowPrice(Wardrobe.GetDiscountPrice(item));

        var designer = Roster.GetDesignerByID(item.m_designerID);
        curUI.Show(logo, designer != null);
        if (designer == null) return;
        curUI.SetSprite(logo, designer.m_icon);
        var touch = curUI.Widget<EventTrigger>(logo);
        touch.Released = () => DesignerPopup.Fade(curUI, false);
        touch.Pressed = () =>
        {
            ClothItem.ShowAtOwnSize(curUI.Widget<ImageWidget>("popTexture"), designer.m_icon);
            curUI.SetText("popLabel", $"{Tr("qtr_designer", designer.m_desinerName)}\n{designer.m_desc}");
            DesignerPopup.Fade(curUI, true);
        };
    }

    void StartRolling()
    {
        // A press while the die still rolls starts the roll again rather than a second one beside it: the screen keeps one
        // roll's handle, so that saving can stop whatever roll is running before the look is priced.
        stopRoutine(m_rolling);
        // The button's face is the die drawn on it, so the die takes the rolled sprite.
        curUI.SetSprite("randomDie", "random_button_2");
        m_rolling = startRoutine(Roll());
    }

    /// <summary>A flurry of looks that slows down and settles on the last.</summary>
    IEnumerator Roll()
    {
        for (int roll = 0; roll < QuickRolls; roll++)
        {
            RollOnce();
            yield return Wait.FixedStep;
        }
        for (int roll = 0, more = Rng.Range(2, 5); roll < more; roll++)
        {
            RollOnce();
            yield return Wait.Seconds(Rng.Range(0.1f, 0.2f));
        }
    }

    void RollOnce()
    {
        viewDoctor = Wardrobe.getRandomDoctorVO();
        Refresh();
    }

    void Save()
    {
        // A roll still running is stopped: it would go on changing the look after it was priced, and the look stored on
        // paying would not be the one that was paid for.
        stopRoutine(m_rolling);
        var unowned = Wardrobe.GetUnowned(viewDoctor);
        var charged = Array.FindAll(unowned, item => Wardrobe.GetDiscountPrice(item) != 0);
        if (charged is [])
        {
            Wardrobe.Dress(m_doctor, viewDoctor, RefreshLabels);
            Close();
            return;
        }

        hideUI();
        if (charged.Any(item => item.m_price == LookItemVO.NotForSale))
        {
            Notice(Tr("qtr_fl3"), ResumeAndClose);
            return;
        }
        var lines = charged.Select(item =>
            $"{KindOf(item is FaceAvatarVO)}: {Tr("kav_282", item.m_displayName, Gems(Wardrobe.GetDiscountPrice(item)))}\n");
        var total = Gems(charged.Sum(Wardrobe.GetDiscountPrice));
        Notice($"{Tr("qtr_sc")}\n\n{string.Concat(lines)}", () => Buy(unowned, total), () =>
        {
            ResumeAndClose();
            RefreshLabels();
        });
    }

    void Buy(LookItemVO[] items, Price total)
    {
        if (Px<ProfileProxy>().IsMoneyInsufficient(total) != 0)
        {
            ShowMessage("text_192", Tr("qtr_scf", total), () =>
            {
                resumeUI();
                RefreshLabels();
            });
            return;
        }
        Notice(Tr("qtr_scs", string.Concat(items.Select(item => $"[{item.m_displayName}]"))), () =>
        {
            Wardrobe.Dress(m_doctor, viewDoctor, RefreshLabels);
            ResumeAndClose();
        });
        Wardrobe.Buy(items, total);
    }

    void ResumeAndClose()
    {
        resumeUI();
        Close();
    }
}
