using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Putting the visitors on the map. Whether one is due is for its own proxy to say.
public sealed partial class HospitalMediator
{
    const int FirstVisitorRound = 5, VisitorPeriod = 10, SpyAnnouncementChance = 20;
    const float SpyFarewell = 1, FestivalFarewell = 1.5f;
    const string ArrivalEffect = "Prefabs/Effect/MapShow";

    readonly List<FishTree> m_listFishTree = [];
    readonly List<DragShop> m_listDragShop = [];
    readonly List<StaticMapItem> m_listPillPatient = [];
    int m_tickCount = FirstVisitorRound;
    SceneObject? m_beggar, m_giftPackEntry;
    StaticItemVO? m_adPlayerPlacer;
    StaticMapItem? m_adPlayer, m_spyDog, m_wuKong, m_changE, m_christmasSock;

    /// <summary>Later in the story the spy and the troublemaker are played by others.</summary>
    static string AgeSuffix => Px<TimelineProxy>().IsNextAge() ? "2" : "";

    public void RegistFishTree(FishTree tree) => m_listFishTree.Add(tree);

    public void UnregistFishTree(FishTree tree) => m_listFishTree.Remove(tree);

    public void RegistDragShop(DragShop shop)
    {
        // The pool hands a shop that was taken off a slot back when one is placed again, and nothing takes a shop off this
        // list: appended at each placement, the same shop would be listed, and refreshed each round, once per placement.
        // One placed while the map is being edited takes no taps until editing ends, as the listed ones do.
        if (!m_listDragShop.Contains(shop)) m_listDragShop.Add(shop);
        shop.Get<HitArea>()?.Enabled = !Editing;
    }

    bool HandleVisitors(Notification note)
    {
        switch (note.Name)
        {
            case MSG_TIME_TICK:
                Px<ProfileProxy>().UpdateTime();
                RefreshOtherSystemStatues();
                break;
            case MSG_CHECK_TROUBLE:
                refreshTrouble();
                break;
            case MSG_KILL_TROUBLE:
                onKillTrouble(getReward: false);
                break;
            case MSG_CREATE_PILL_PATIENT:
                AddPillPatient(note.Body as PillPatientStatueVO ?? Px<PillProxy>().GeneratePillPatient(Profile.m_time));
                break;
            case MSG_PILL_PATIENT_CURE when note.Body is string { Length: > 0 } patientId:
                RemovePillPatient(patientId);
                break;
            case MSG_RESEARCH_PILL_DONE:
                refreshPillPatient();
                break;
            default:
                return false;
        }
        return true;
    }

    void RefreshOtherSystemStatues()
    {
        if (--m_tickCount > 0) return;
        refreshAdPlayer();
        refreshBeggar();
        refreshSpyDog();
        refreshWuKong();
        refreshChangE();
        refreshMedicalTruble();
        refreshChristmasSock();
        refreshFishTree();
        refreshPillPatient();
        m_tickCount = VisitorPeriod;
    }

    void refreshAdPlayer()
    {
        if (m_adPlayer == null && m_adPlayerPlacer is { } place && Px<AdPlayerProxy>().IsAvailable())
            m_adPlayer = PlaceVisitor("ADPlayer", place.m_x, place.m_y, () => Send(MSG_ON_AD_REWARD_UI));
    }

    bool m_beggarUnseen;

    void refreshBeggar()
    {
        if (m_beggar == null) return;
        // Hidden at binding only to wait for this round, he counts as standing there already: a pedlar who had settled in
        // before the game was closed is not announced again at every start.
        var (deals, wasHidden) = (Px<DealProxy>(), !m_beggar.Active && !m_beggarUnseen);
        m_beggarUnseen = false;
        m_beggar.Active = deals.IsDealAvailable();
        if (!m_beggar.Active) return;

        var animator = m_beggar.GetBelow<Animator>();
        if (!deals.IsBeggarAppear())
        {
            animator?.Play("BeggarNone");
            return;
        }
        if (wasHidden)
        {
            AudioMgr.SharedInstance.PlayRecord("Sounds/Record/boardcast_03");
            Broadcast(Tr("text_313"), important: true);
        }
        animator?.Play("Idle");
    }

    void refreshSpyDog()
    {
        if (m_spyDog != null || !Px<SpyProxy>().IsSpyDogAppear()) return;
        m_spyDog = Announce(PlaceVisitor("DogSpy" + AgeSuffix, Px<SpyProxy>(), onCatchSpy), "text_379");
        if (m_spyDog != null && Rng.Range(0, 100) < SpyAnnouncementChance)
            AudioMgr.SharedInstance.PlayRecord("Sounds/Record/boardcast_04");
    }

    void onCatchSpy()
    {
        if (m_spyDog is not { } dog || !Px<SpyProxy>().IsSpyDogAppear()) return;
        Send(MSG_CATCH_SPY_DOG, new DropInfo(0, 0, dog.GRID_X, dog.GRID_Y));
        Play(dog, "Die");
        Delay(SpyFarewell, () => Dismiss(ref m_spyDog));
    }

    void refreshWuKong()
    {
        if (m_wuKong == null && Px<WuKongProxy>().IsWuKongAppear())
            m_wuKong = Announce(PlaceVisitor("NewYearMonkeyKing", Px<WuKongProxy>(), onClkWuKong), "newyear_001");
    }

    void onClkWuKong()
    {
        if (!Px<WuKongProxy>().IsWuKongAppear()) return;
        Px<WuKongProxy>().RestartWuKong(false);
        LeaveForFestivalGame(m_wuKong, "monkey", 0.8f, () => Dismiss(ref m_wuKong));
    }

    void refreshChangE()
    {
        if (m_changE == null && Px<ChangEProxy>().IsChangEAppear())
            m_changE = Announce(PlaceVisitor("MidAutumnBitch", Px<ChangEProxy>(), onClkChangE), "newyear_001");
    }

    void onClkChangE()
    {
        if (!Px<ChangEProxy>().IsChangEAppear()) return;
        Px<ChangEProxy>().RestartChangE(false);
        LeaveForFestivalGame(m_changE, "sing", 0.6f, () => Dismiss(ref m_changE));
    }

    static void LeaveForFestivalGame(StaticMapItem? visitor, string sound, float volume, Action dismiss)
    {
        Play(visitor, "Death");
        PlaySound(sound, volume);
        Delay(FestivalFarewell, () =>
        {
            Send(MSG_ON_CUT_PEACH_UI);
            dismiss();
        });
    }

    void refreshChristmasSock()
    {
        if (m_christmasSock == null && Px<ChristmasSockProxy>().IsChristmasSockAppear())
            m_christmasSock = PlaceVisitor("ChristmasSock", Px<ChristmasSockProxy>(), onClkChristmasSock);
    }

    void onClkChristmasSock()
    {
        if (!Px<ChristmasSockProxy>().IsChristmasSockAppear()) return;
        Px<ChristmasSockProxy>().RestartSock();
        Send(MSG_GET_CHRISTMAS_SOCK);
        Delay(FestivalFarewell, () => Dismiss(ref m_christmasSock));
    }

    void refreshFishTree()
    {
        foreach (var tree in m_listFishTree) tree.UpdateFishTree(Profile.m_time);
    }

    void refreshPillPatient()
    {
        if (m_listDragShop.Count == 0) return;
        foreach (var shop in m_listDragShop) shop.RefreshTopLabel();
        if (Px<PillProxy>().CheckPillPatientGenerate(Profile.m_time)) Send(MSG_CREATE_PILL_PATIENT);
    }

    void AddPillPatient(PillPatientStatueVO? record)
    {
        var pills = Px<PillProxy>();
        if (record == null || Px<PatientProxy>().GetPatientById(record.patientID) is not { } look) return;
        if (pills.GetPillPatientVOByPatientID(record.patientID) is not { } row) return;
        if (ResourceCache.Load<Template>("Prefabs/Patient/" + look.m_templateName)?.Instantiate(Map.Owner) is not { } figure)
            return;

        // The figure of a walker, made to stand still.
        if (figure.Get<Patient>() is { } walker)
        {
            walker.IS_VIP = walker.showVIP = false;
            walker.Destroy();
        }
        // The sign is put on before the figure is placed, not after: placing notes the figure's sprites once, to keep them
        // in the map's drawing order, and a sign added later would stay at its template's order, under the floor.
        var sign = Resources.Load<Template>($"Prefabs/Effect/PillDisease{pills.GetPatientDiseaseType(row)?.m_value + 1}");
        // A figure without a bubble node still wears its sign, on itself, rather than standing there unmarked.
        sign?.Instantiate(figure.GetBelow<StaticItemPopEmoji>()?.m_popNode ?? figure).ResetPlace();
        figure.SetLayer(Layers.Hospital);

        var item = figure.Add(new StaticMapItemGroup { STATIC_ITEM_VO = new() { m_x = record.x, m_y = record.y } });
        // Left at the map's own scale, which placing sets, and not doubled: the patients' templates are drawn at it as tall
        // as the walking patients, and twice that, this one would stand a head above them all.
        Map.AddStaticItem(item);
        item.CLICK_CALLBACK = () => Send(MSG_ON_PILL_PATIENT_UI, item);
        // A tap on the figure's own hit area reaches the item already; a touch component below it is told to act the same.
        if (figure.GetBelow<EventTrigger>() is { } touch && touch.Owner != figure) touch.Clicked += item.onClick;
        pills.RegistPillPatientSMI(record.patientID, item);
        m_listPillPatient.Add(item);
        Broadcast(Tr("pil_012"), important: true);
    }

    void RemovePillPatient(string patientId)
    {
        var pills = Px<PillProxy>();
        if (m_listPillPatient.Find(item => pills.GetPatientIDBySMI(item) == patientId) is not { } cured) return;
        m_listPillPatient.Remove(cured);
        // Taken off the map, not only destroyed, so that the map's list of placed items holds no figure that is gone.
        Map.RemoveStaticItem(cured);
        Delay(0.01f, () => pills.RemovePatient(patientId));
    }

    /// <summary>Null when every spot is taken; the next round tries again.</summary>
    StaticMapItem? PlaceVisitor(string template, VisitorProxy spots, Action tap)
    {
        if (TileMap.TakeItem(template, new()) is not { } visitor) return null;
        if (!spots.GetRandomSpot(out var x, out var y))
        {
            ObjectPool.SharedInstance.DestroyGO(visitor.Owner);
            return null;
        }
        return PlaceVisitor(visitor, x, y, tap);
    }

    StaticMapItem? PlaceVisitor(string template, int x, int y, Action tap) =>
        TileMap.TakeItem(template, new()) is { } visitor ? PlaceVisitor(visitor, x, y, tap) : null;

    StaticMapItem PlaceVisitor(StaticMapItem visitor, int x, int y, Action tap)
    {
        (visitor.STATIC_ITEM_VO.m_x, visitor.STATIC_ITEM_VO.m_y) = (x, y);
        Map.AddStaticItem(visitor);
        visitor.CLICK_CALLBACK = tap;
        return visitor;
    }

    static StaticMapItem? Announce(StaticMapItem? visitor, string textKey)
    {
        if (visitor == null) return null;
        Send(MSG_PLAY_POSITION_BOOM_ANIMATION, new WaittingArea(visitor.GRID_X, visitor.GRID_Y), ArrivalEffect);
        Broadcast(Tr(textKey), important: true);
        return visitor;
    }

    static void Play(StaticMapItem? visitor, string state) => visitor?.Owner.GetBelow<Animator>()?.Play(state);

    void Dismiss(ref StaticMapItem? visitor)
    {
        if (visitor != null) Map.RemoveStaticItem(visitor);
        visitor = null;
    }
}
