using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

public sealed partial class HudUIMediator
{
    const float BoardSlideTime = 0.2f;

    static readonly Color EastRankColor = new(0, 0.16f, 0.664f);

    Routine? m_transition;

    public void BackHospital() => ToHospital(trans: true);

    void ToEastWorld()
    {
        if (Px<HospitalProxy>().MAP_MODE == GameEnums.MAP_MODE_DETAIL) Send(MSG_EXIT_FOCUS);
        // A second entry without a return between would take Rudi Vurav's flash for the hospital's and lose the hospital's.
        if (!East.m_isInEastWorld) isHospitalFlash = LeaderboardFlash.Active;
        ShowHalf(east: true);
        refreshMissionInfoNum();
        Bind("btnReturn", OnReturn);
        flashLeaderboardBtn(East.HasRankReward());
        StartTransition(toEast: true);
    }

    void ToHospital(bool trans)
    {
        ShowHalf(east: false);
        flashLeaderboardBtn(isHospitalFlash);
        refreshButtonGroup();
        if (trans)
        {
            StartTransition(toEast: false);
            return;
        }
        SwitchCameras(east: false);
        Send(MSG_RETURN_HOSPITAL);
    }

    void OnReturn()
    {
        n_focasMission = null;
        Node("btnMenu").MoveTo(new(130, 129, 0), BoardSlideTime);
        Node("btnReturn").MoveTo(new(-130, 129, 0), 0);
        LowerBoard(0);
        BackHospital();
    }

    void ShowHalf(bool east)
    {
        East.m_isInEastWorld = east;
        Show("HospitalHudUI", !east);
        Show("EastWorldHudUI", east);
        SetSprite("btnLeaderboard", east ? "top_2" : "top");
        // Rudi Vurav ranks the player's contribution there, not the hospital: the caption names the board it opens.
        Widget<Label>("txtRankCaption").Key = east ? "ew_board_tab" : "hud_rank";
        var rank = Widget<Label>("txtSickRank");
        (rank.Color, rank.OutlineColor) = east ? (EastRankColor, Color.White) : (Color.White, Color.Ink);
        RefreshRank();
    }

    static void SwitchCameras(bool east)
    {
        var (hospital, world) = (GameFacade.Instance.m_hospitalCamera, GameFacade.Instance.m_eastworldCamera);
        hospital.Enabled = hospital.InputEnabled = !east;
        world.Enabled = world.InputEnabled = east;
        (hospital.Depth, world.Depth) = (0, 0.5f);
    }

    void StartTransition(bool toEast)
    {
        // A switch during a switch: the older sweep stops where it is, or both would turn the cameras at their own pace.
        m_transition?.Stop();
        Widget<SceneWipe>("SceneTrans").End();
        m_transition = GameFacade.Instance.StartRoutine(Transition(toEast));
    }

    // One routine for both ways, in place of TransToHospital and its twin: the sweep shows the arriving camera live in a
    // growing part of the screen, behind a bank of clouds, which is the same wipe without pictures. So no render texture
    // is made, no TakeCameraScreenShot of either world is copied into a texture, and nothing is left to destroy: two
    // window-sized pictures at every switch would show the player nothing that the live sweep does not.
    IEnumerator Transition(bool toEast)
    {
        const float Start = 0.04f, Length = 0.4f;
        var facade = GameFacade.Instance;
        var (leaving, arriving) =
            toEast ? (facade.m_hospitalCamera, facade.m_eastworldCamera) : (facade.m_eastworldCamera, facade.m_hospitalCamera);
        var wipe = Widget<SceneWipe>("SceneTrans");
        (leaving.Depth, arriving.Depth, arriving.Enabled) = (0, 0.5f, true);
        wipe.Begin(arriving, leftward: toEast);
        if (!toEast) Send(MSG_RETURN_HOSPITAL);
        for (var time = Start; time < Length; time = Math.Min(time + Clock.DeltaTime, Length))
        {
            wipe.Show(time / Length);
            yield return null;
        }
        // The arriving world fills the screen for one frame before the sweep is taken away.
        wipe.Show(1);
        yield return null;
        wipe.End();
        SwitchCameras(toEast);
    }

    void refreshMissionPoint() => Show("BigMapFlash", East.isNewMission());

    void refreshMissionInfoNum()
    {
        if (!East.m_isInEastWorld) return;
        East.GetMissionInfoNum(out var waiting, out var complete, out var special);
        var place = new Vector3(69, -269, 0);
        Row("initmission", waiting > 0, $"{waiting}");
        Row("compelemission", complete > 0, $"{complete}");
        Row("specialpatient", special > 0, $"{special}");
        Row("specialevent", East.IsSpecialEventAppear(Profile.m_time), "");

        void Row(string name, bool shown, string text)
        {
            SetText(name + "Label", text);
            Show(name, shown);
            Node(name).LocalPosition = place;
            if (shown) place.Y -= 114;
        }
    }

    // show is the _isshow of the board.
    void ctrlCarInfo(bool show)
    {
        n_focasCar?.Destroy();
        n_focasCar = null;
        var height = show ? 459 : 129;
        Node("btnMenu").MoveTo(new(130, height, 0), BoardSlideTime);
        Node("btnReturn").MoveTo(new(-130, height, 0), BoardSlideTime);
        if (!show)
        {
            LowerBoard(BoardSlideTime);
            return;
        }
        var board = Node("carInfoBoard");
        board.Active = true;
        board.MoveTo(new(0, 165, 0), BoardSlideTime);
        AudioMgr.SharedInstance.PlayButtonClickSE();
        if (n_focasMission is not { } mission) return;
        SetSprite("carAddress", mission.m_cityIcon);
        Widget<ImageWidget>("carAddress").UseNaturalSize();
        n_focasCar = ResourceCache.Load<Template>("Prefabs/EastWorld/Car/" + mission.m_carName)?.Instantiate(Node("carParent"));
        n_focasCar?.ResetPlace();
        // The engine's own SetLayer gives the whole car the layer, and the layer that the interface's camera draws is
        // this one, not a number.
        n_focasCar?.SetLayer(Layers.GameUI);
        Widget("carInfoProcess").SetProgress(SecondsOnTheRoad(mission) / mission.m_carTime);

        // Last, so that a car that has arrived already closes the board for good.
        refreshCarInfo();
    }

    // Once down below the window the board is switched off as well: the same closed board, out of sight, in a shape that
    // leaves none of its labels standing off the screen.
    void LowerBoard(float time)
    {
        var board = Node("carInfoBoard");
        board.MoveTo(new(0, -165, 0), time, then: () => board.Active = false);
    }

    void refreshCarInfo()
    {
        if (n_focasMission is not { } mission) return;
        var travelled = SecondsOnTheRoad(mission);
        SetText("carTime", DurationText(mission.m_carTime - travelled));
        TweenProgress.Begin(Node("carInfoProcess"), 1, travelled / mission.m_carTime);
        if (travelled >= mission.m_carTime) Send(MSG_CLOSE_CARINFO);
    }

    float SecondsOnTheRoad(EastWorldMissionStatusVO mission) => (float)(Profile.m_time - mission.m_startTime);
}
