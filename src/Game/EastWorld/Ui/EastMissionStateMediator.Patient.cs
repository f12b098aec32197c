using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The special patient: a silhouette and three cures, one of them right.
public sealed partial class EastMissionStateMediator
{
    const int Answers = 3, RightStory = 101, WrongStory = 102;
    const float CureSeconds = 2, CureStep = 0.02f;

    SceneObject? curPatient;
    CureItemVO? curCureItem;
    int curSelectItem;
    int[]? curGameData;
    int curPatientIndex = -1;

    void initPatientGameData()
    {
        (curSelectItem, curPatientIndex, curGameData) = (0, -1, null);
        var cures = East.CureItemList;
        List<int> numbers = [.. Px<SickroomProxy>().UNLOCKED_SICKROOMS
            .Select(id => int.TryParse(id.Replace("Sickroom", ""), out int n) ? n : (int?)null).OfType<int>()];
        if (numbers.Count < Answers || cures.Count == 0) return;
        curGameData = new int[Answers];
        for (int i = 0; i < Answers; i++)
        {
            int at = Rng.Range(0, numbers.Count);
            curGameData[i] = Math.Clamp(numbers[at] - 1, 0, cures.Count - 1);
            numbers.RemoveAt(at);
        }
        curPatientIndex = Rng.Range(0, Answers);
    }

    void refreshPatient()
    {
        var panel = Panel(TAB_PATIENT);
        DropPatient(keepGame: true);
        panel.Bind("btnCancel", GiveUp);
        if (curGameData == null)
        {
            // Too few wards to choose from: the patient goes home, and the mission carries on.
            if (curMission != null) East.SpecialPatientGameResult(curMission, false);
            returnUI(MSG_OFF_GAME_SPECIAL_PATIENT_UI);
            return;
        }
        var cures = East.CureItemList;
        curCureItem = cures[curGameData[curPatientIndex]];
        if (loadPatient(curCureItem.m_patientPath) is not { } patient) return;
        curPatient = patient;
        patient.SetParent(panel.Owner);
        patient.SetLayer(panel.Owner.Layer);
        // The place is our layout's: the silhouette stands in the card left of the three cures, which sits higher and
        // further left than (-150, -250), where it would fall below the card.
        (patient.LocalPosition, patient.LocalScale) = (new(-250, -150, 0), new(1.6f, 1.6f, 1));
        foreach (var sprite in patient.AllBelow<SpriteRenderer>())
        {
            sprite.Color = Color.Black;
            sprite.Order += 3;
        }
        if (patient.GetBelow<Patient>() is { } look) (look.showVIP, look.IS_VIP) = (false, false);
        for (int i = 1; i <= Answers; i++)
        {
            int answer = i;
            var cure = cures[curGameData[i - 1]];
            panel.Bind($"btnCure{i}", () =>
            {
                curSelectItem = answer;
                refreshItemButton();
            });
            setTexture(panel, $"TextureCure{i}", cure.m_curePath);
            panel.SetText($"choise{i}", cure.m_cureName?.STRING);
        }
        panel.Show("btnOk");
        panel.Show("btnCancel");
        panel.Show("slide2", false);
        panel.Bind("btnOk", () =>
        {
            if (curSelectItem > 0) startRoutine(PatientCureDone(curSelectItem == curPatientIndex + 1));
        });
        refreshItemButton();
        Track(GameDefines.EVENT_NAME_SPECIAL_PATIENT_SHOW, curMission?.m_cityId ?? "");
    }

    static SceneObject? loadPatient(string? patientName)
    {
        if (ResourceCache.Load<Template>("Prefabs/Patient/" + patientName)?.Instantiate() is not { } made)
        {
            Log.Error($"EastMissionStateMadiator  LoadPatientFailed  {patientName}");
            return null;
        }
        if (made.GetBelow<Patient>() != null) return made;
        Log.Error($"EastMissionStateMadiator  GetPatientFailed  {patientName}");
        made.Destroy();
        return null;
    }

    /// <summary>A cure picture that is missing hides its frame rather than leaving it blank.</summary>
    static void setTexture(TabPanel panel, string widget, string? texturePath)
    {
        // The cure pictures are sprites of the game's own atlas, named in the cure table, so there is no "Images/VipCure/"
        // folder to put before the name.
        var picture = string.IsNullOrEmpty(texturePath) ? null : Resources.Load<Sprite>(texturePath);
        if (picture == null && !string.IsNullOrEmpty(texturePath)) Log.Warning($"LoadTextureFailed {texturePath}");
        panel.Show(widget, picture != null);
        if (picture != null) panel.SetSprite(widget, texturePath);
    }

    void refreshItemButton()
    {
        var panel = Panel(TAB_PATIENT);
        // A button here has one picture and shows hover and press by swelling and giving, so only the normal picture is
        // swapped: the chosen answer's board and the others'.
        for (int i = 1; i <= Answers; i++) panel.SetSprite($"btnCure{i}", i == curSelectItem ? "DailyStarBoard" : "DHandbookBoard");
        panel.Widget("btnOk").SetButtonEnable(curSelectItem > 0);
    }

    void GiveUp() => Notice(Tr("text_specialPatientGame"), ok: () =>
    {
        DropPatient();
        if (curMission != null) East.SpecialPatientGameResult(curMission, false);
        Send(MSG_OFF_EAST_MISSION_COMPLETE_UI);
        returnUI(MSG_OFF_GAME_SPECIAL_PATIENT_UI);
    }, cancel: () => { });

    IEnumerator PatientCureDone(bool success)
    {
        var panel = Panel(TAB_PATIENT);
        panel.Show("slide2");
        panel.Show("btnOk", false);
        panel.Show("btnCancel", false);
        var bar = panel.Widget("slide2");
        bar.SetProgress(0);
        PlaySound("Heal4", 0.5f);
        for (float elapsed = 0; elapsed <= CureSeconds; elapsed += CureStep)
        {
            bar.SetProgress(elapsed * 0.5f);
            yield return Wait.Seconds(CureStep);
        }
        if (curPatient != null) Effects.Attach(success ? "Effect/TrainingSuccessEffect" : "Effect/TrainingFailEffect", curPatient, GameDefines.LAYER_GAME_UI);
        PlaySound(success ? "Bell3" : "kill_spy", 0.65f);
        if (success) curEventsInfo = new(GameDefines.EVENT_NAME_SPECIAL_PATIENT_SUCCESS, curMission?.m_cityId ?? "");
        yield return Wait.Seconds(2);
        showPatientResult(success);
    }

    void showPatientResult(bool success)
    {
        showWindowType(UIType.MissionComplete);
        showPicWall(East.GetMissionResultByID(success ? RightStory : WrongStory));
        refreshResultWindowType();
        if (curPatient != null)
        {
            foreach (var sprite in curPatient.AllBelow<SpriteRenderer>()) sprite.Color = Color.White;
            curPatient.SetParent(Panel(TAB_COMPLETE).Widget<SceneObject>("mainTexture"));
            // The place is our photo frame's, as the game view's is our card's: the patient stands to the right of the
            // story's picture, which our frame puts at (0, 350) above its centre.
            (curPatient.LocalPosition, curPatient.LocalScale) = (new(300, 200, 1), new(1.4f, 1.4f, 1));
            if (curPatient.GetBelow<StaticItemPopEmoji>()?.m_popNode is { } pop
                && Effects.Attach(success ? "Effect/CureGood" : "Effect/CureBad", pop, GameDefines.LAYER_GAME_UI) is { } effect)
            {
                (effect.LocalScale, effect.LocalPosition) = (new(0.7f, 0.7f, 0), new(0, 50, 1));
                foreach (var sprite in effect.AllBelow<SpriteRenderer>()) sprite.Order += 4;
            }
        }
        PlaySound(success ? "MissionCompelet" : "Fail", 0.25f);
        var drop = curCureItem?.m_dropGroup;
        setResultButtonCallback(() =>
        {
            DropPatient();
            if (success) Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { drop });
            else returnUI(MSG_OFF_EAST_MISSION_COMPLETE_UI);
            if (curMission != null) East.SpecialPatientGameResult(curMission, success);
        });
    }

    void DropPatient(bool keepGame = false)
    {
        curPatient?.Destroy();
        curPatient = null;
        if (!keepGame) curGameData = null;
    }
}
