using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Playtest;

/// <summary>
/// Rudi Vurav, as the same player plays it once the thirteenth sickroom is begun: at each visit it goes over to the map,
/// collects what the finished missions bring, sends doctors to the towns that wait for them, pays for the next road it can
/// afford (or asks the road crew for a free one), beats the Clusu when it is out, and goes back to the hospital.
/// </summary>
public sealed partial class Career
{
    const int MostTapsOnClusu = 400;

    int _townsSeen;

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();

    static IEnumerable<CityInfoVO> Towns => East.m_cityInfoList;

    static bool IsTownOpen(CityInfoVO town) => East.IsShowCity(town.m_IconName) && NextPiece(town) < 0;

    static int OpenTowns => Towns.Count(IsTownOpen);

    /// <summary>Every town is open, the one that a puzzle reveals too.</summary>
    static bool IsRudiVuravDone => East.isOpen() && Towns.All(IsTownOpen);

    /// <summary>What may move in Rudi Vurav from one day to the next.</summary>
    static (int, int, int) RudiVuravProgress => (OpenTowns, East.FinishedRoads.Count, East.Contribution);

    static int NextPiece(CityInfoVO town) =>
        town.m_Construction is { } pieces ? Array.FindIndex(pieces, piece => !East.FinishedRoads.Contains(piece)) : -1;

    static bool IsOpen(string screen) => Facade.Current.RetrieveMediator(screen) is BaseMediator { m_isShow: true };

    void VisitRudiVurav()
    {
        if (!East.isOpen()) return;
        // An offer may pop up in the hospital at any second.
        CloseBoxes();
        if (!TryTap("btnBigMap"))
        {
            CloseBoxes();
            if (!TryTap("btnBigMap")) throw new PlayException("Rudi Vurav is open, but the hospital offers no way there");
        }
        _game.Wait(1);
        Talk();
        for (int round = 0; round < 3; round++)
        {
            CollectTownMissions();
            SendDoctorsOut();
        }
        BuildRoad();
        FightClusu();
        SolvePuzzles();
        ReportTowns();
        CloseBoxes();
        for (int i = 0; i < 6 && Px<BridgeProxy>().HAS_POPUP_UI; i++)
        {
            _play.Do("key Escape");
            _game.Wait(0.5);
        }
        Talk();
        Tap("btnReturn");
        _game.Wait(1);
        CloseBoxes();
    }

    /// <summary>Reads the guide's words to their end.</summary>
    void Talk()
    {
        for (int i = 0; i < 12 && IsOpen(MPEnums.MEDIATOR_EAST_TUTORIAL); i++)
        {
            _game.Wait(1.2);
            // A notice from the hospital may come up in front of the guide.
            if (!AnswerNotice()) TryTap("EastTutorialUI/clk");
        }
    }

    void CollectTownMissions()
    {
        foreach (var mission in East.Missions.Where(mission => mission.m_status == EAST_MISSION_STATUS_COMPLETE).ToList())
        {
            if (East.GetCityById(mission.m_cityId) is not { } town || !TapTown(town)) continue;
            SettleMissionWindow();
        }
    }

    /// <summary>Goes through the mission window as it offers: a guess for a special patient, the result, and every gift.</summary>
    void SettleMissionWindow()
    {
        for (int i = 0; i < 60 && IsOpen(MPEnums.MEDIATOR_EAST_MISSION_STATE); i++)
        {
            var next = new[]
            {
                "missionComplete/btnNext", "missionResult/Gift1", "missionResult/btnOk", "missionGift/btnOk", "missionGift/box1",
                "missionPatient/btnOk", "missionState/btnCloseState",
            }.FirstOrDefault(button => IsShown(MPEnums.MEDIATOR_EAST_MISSION_STATE, button));
            if (next == null)
            {
                // A present that was collected is shown in a box of its own.
                if (!TryTapOn(GiftBox, "btnOk")) _game.Wait(0.5);
                continue;
            }
            // A special patient: the first cure is the guess, right or wrong.
            if (next == "missionPatient/btnOk") Tap("missionPatient/btnCure1");
            Tap(next);
            _game.Wait(0.3);
        }
        CloseBoxes();
        if (IsOpen(MPEnums.MEDIATOR_EAST_MISSION_STATE)) throw new PlayException("the mission window does not let go");
    }

    /// <summary>Taps a target, answering first a notice from the hospital that has come up in front of it.</summary>
    void Tap(string target)
    {
        if (TryTap(target)) return;
        AnswerNotice();
        _play.Do($"tap {target}");
    }

    /// <summary>Answers a notice or a present that has come up, as a player who reads it would. False when there is none.</summary>
    bool AnswerNotice() => TryTapOn(MessageBox, "btnOk") || TryTapOn(GiftBox, "btnOk");

    /// <summary>Brings a town to the middle of the view, as a drag of the map would, and taps it.</summary>
    bool TapTown(CityInfoVO town)
    {
        // An offer may have popped up over the map meanwhile.
        CloseBoxes();
        float patience = _play.Patience;
        try
        {
            if (GameFacade.Instance.m_eastworldCamera.Owner.Parent?.FindBelow("Cities/" + town.m_IconName) is { } place)
            {
                var at = place.LocalPosition;
                _play.Do(FormattableString.Invariant($"call EastWorldMainMediator.moveEcamera(new Vector2({at.X}, {at.Y}))"));
                _game.Wait(0.2);
            }
            _play.Patience = 2;
            Tap(town.m_IconName);
            return true;
        }
        catch (PlayException)
        {
            return false;
        }
        finally
        {
            _play.Patience = patience;
        }
    }

    /// <summary>Whether a button of an open screen is on show, without waiting for it. "panel/button" looks in one part.</summary>
    static bool IsShown(string screen, string path)
    {
        if (Facade.Current.RetrieveMediator(screen) is not BaseMediator { m_isShow: true } open) return false;
        SceneObject? found = open.m_ui.Loaded.Owner;
        foreach (var step in path.Split('/')) found = found?.FindBelow(step);
        return found is { ActiveInScene: true };
    }

    /// <summary>Sends as many doctors as each waiting mission takes, the most popular first, in the cheapest car.</summary>
    void SendDoctorsOut()
    {
        foreach (var mission in East.Missions.Where(mission => mission.m_status == EAST_MISSION_STATUS_INIT).ToList())
        {
            if (East.GetCityById(mission.m_cityId) is not { } town || !TapTown(town)) continue;
            Talk();
            if (!IsOpen(MPEnums.MEDIATOR_EASTWORLD_MISSION)) continue;
            Tap("missionMain/btnOk");
            Talk();
            for (int slot = 1; slot <= mission.m_doctorNum + 1; slot++)
            {
                if (!TryTap($"missionChose/doctor{slot}")) break;
                bool chosen = TryTap("missionDoctor/DoctorCardItem[0]") && TryTap("btnOk3");
                if (!chosen)
                {
                    TryTap("btnCanel3");
                    break;
                }
            }
            if (TryTap("btnOk2"))
            {
                // Doctors at work in the hospital are asked to leave it.
                TryTapOn(MessageBox, "btn2Ok");
                _game.Wait(0.5);
            }
            for (int i = 0; i < 4 && IsOpen(MPEnums.MEDIATOR_EASTWORLD_MISSION); i++)
            {
                _play.Do("key Escape");
                _game.Wait(0.3);
            }
            CloseBoxes();
        }
    }

    /// <summary>Pays for the next piece of road of a town on show, or asks for it free while the crew is not resting.</summary>
    void BuildRoad()
    {
        var profile = Profile;
        foreach (var town in Towns.Where(town => East.IsShowCity(town.m_IconName) && !East.isBuildStatus(town.m_ID)).ToList())
        {
            int piece = NextPiece(town);
            if (piece < 0 || East.Constructions.Any(build => East.GetCityById(build.m_cityID)?.m_Construction?
                    .Contains(town.m_Construction[piece]) == true))
                continue;
            bool affordable = profile.m_coin >= town.m_CoinCost.ElementAtOrDefault(piece) + WaitingToBeBuilt()
                && profile.m_researchPoint >= town.m_ButterCost.ElementAtOrDefault(piece);
            if (!affordable && East.isBuildCD()) continue;
            if (!TapTown(town) || !IsOpen(MPEnums.MEDIATOR_EASTWORLD_BUILD)) continue;
            if (affordable)
            {
                Tap(East.isBuildCD() ? "btnOk4" : "btnMoney");
                Tap("btnOk2");
            }
            else
            {
                Tap("buildAsk/btnOk");
                _game.Wait(3);
                TryTap("btnOk4");
            }
            _game.Wait(0.5);
            if (IsOpen(MPEnums.MEDIATOR_EASTWORLD_BUILD)) TryTap("btnClose");
            CloseBoxes();
            return;
        }
    }

    /// <summary>Taps the Clusu until it is beaten, and collects its present.</summary>
    void FightClusu()
    {
        if (!East.bSpecialEventAppear) return;
        // A beaten Clusu ignores taps until it leaves.
        var clusu = Sight.Find("Clusu").FirstOrDefault()?.Get<ClusuBlood>();
        for (int taps = 0; taps < MostTapsOnClusu && clusu is { m_currentHp: > 0 } && TryTap("Clusu"); taps++) { }
        _game.Wait(5);
        SettleMissionWindow();
    }

    static string RudiVuravState => !East.isOpen() ? ""
        : $"; Rudi Vurav: {OpenTowns} of {Towns.Count()} towns open, rank {East.CurEastRank}, roads {string.Join(" ", East.FinishedRoads)}";

    /// <summary>Opens the album for every puzzle with a present to collect or all its pieces found, swaps each piece home
    /// by dragging it, turns it upright and collects the presents.</summary>
    void SolvePuzzles()
    {
        foreach (int puzzle in Enumerable.Range(0, East.PuzzleList.Count))
        {
            bool solvable = East.GetPuzzleCollectAll(puzzle) && !East.GetPuzzleDone(puzzle);
            bool presents = Enumerable.Range(1, 3).Any(gift => East.GetPuzzleGiftState(puzzle, gift) == EastWorldMissionProxy.GIFT_CLAIMABLE);
            if (!solvable && !presents) continue;
            Tap("btnMenu");
            Tap("GameMenu/btnPuzzle");
            Tap($"PuzzleItem[{East.GetOrderedPuzzleIndex().IndexOf(puzzle)}]");
            if (solvable)
            {
                PutTogether(East.PuzzleList[puzzle].m_numPiece);
                if (!East.GetPuzzleDone(puzzle)) throw new PlayException($"puzzle {puzzle} does not come together");
            }
            for (int gift = 1; gift <= 3; gift++)
            {
                if (East.GetPuzzleGiftState(puzzle, gift) != EastWorldMissionProxy.GIFT_CLAIMABLE) continue;
                Tap($"btnGift{gift}");
                _game.Wait(0.5);
                TryTapOn(GiftBox, "btnOk");
            }
            for (int i = 0; i < 4 && IsOpen(MPEnums.MEDIATOR_PUZZLE); i++)
            {
                _play.Do("key Escape");
                _game.Wait(0.3);
            }
            CloseBoxes();
        }
    }

    void PutTogether(int pieces)
    {
        string prefix = pieces switch { 4 => "f", 9 => "p", 12 => "w", _ => "s" };
        var album = Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_PUZZLE)!;
        int[] Field(string name) => (int[])typeof(PuzzleMediator)
            .GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(album)!;
        SceneObject Spot(int place) => Sight.Find($"PuzzleBoard_{pieces}/{prefix}{place}").First();

        for (int place = 1; place <= pieces; place++)
        {
            int at = Array.IndexOf(Field("puzzleVector"), place) + 1;
            if (at == place || at == 0) continue;
            if (Sight.Middle(Spot(at)) is not { } from || Sight.Middle(Spot(place)) is not { } to) continue;
            _game.Drag(from, to - from, fling: false);
            _game.Wait(0.3);
        }
        for (int place = 1; place <= pieces; place++)
        {
            int turns = Field("puzzleRotate")[place - 1];
            if (turns == 0) continue;
            Tap($"PuzzleBoard_{pieces}/{prefix}{place}");
            for (int turn = 0; turn < turns; turn++) Tap("RightRot");
        }
        _game.Wait(1.5);
    }

    void ReportTowns()
    {
        for (int open = OpenTowns; _townsSeen < open; _townsSeen++)
            output.WriteLine($"day {Math.Max(1, _day)}: {_townsSeen + 1} of {Towns.Count()} towns of Rudi Vurav open");
    }
}
