using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The scanner, where research points turn up the next disease.</summary>
public sealed class ScanerMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SCANER, view)
{
    MapRegionProxy Regions => Px<MapRegionProxy>();

    public override string[] Interests => [MSG_ON_SCANNER, MSG_TURN_BACK, MSG_ON_MESSAGE_BOX];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_SCANNER)
        {
            Send(MSG_NOTIFICATION_KTPLAY, "scanner");
            showUI(true);
            loadScaner();
        }
        else if (m_isShow)
        {
            onBack();
        }
    }

    void loadScaner()
    {
        var region = Regions.GetFlowerByIndex(Regions.CUR_MAX_REGION)!;
        long scanned = Regions.SCANED_POPULATION;
        float progress = Regions.RESEARCH_PROGRESS;
        // Rounded down, or the bar could read "30 / 30" beside a button that is not ready.
        long points = (long)Px<ProfileProxy>().PROFILE_VO.m_researchPoint;
        Widget<SceneObject>("ui").FadeTo(1, 0);
        SetText("txtAreaName", region.m_displayName);
        SetText("txtPopulation", Tr("text_100", ChineseNumberConvert.Convert(region.m_maxPopulation)));
        // The share scanned is shown as it comes, unrounded: it is written here with the language's separators, as the
        // texts' number filling would cut a fraction to two places.
        float share = scanned * 100f / region.m_maxPopulation;
        SetText("txtScanedPopulation",
            Tr("text_101", ChineseNumberConvert.Convert(scanned), share.ToString(LanguageFormat.NumberFormat)));
        SetText("txtFindSick", Tr("text_102", Px<SickroomProxy>().UNLOCKED_SICKROOMS.Count));
        SetText("labelNoEnoughButter", Tr(progress < 1 ? "text_93" : "text_94", GameDefines.BUTTER_NAME));
        SetText("txtProgressScan",
            Regions.GetNextUnscanedSick() is { } next ? $"{points:D} / {next.m_rpCount:D}" : $"{points:D} / ???");
        Widget("progressScan").SetProgress(progress);
        Widget("btnScan").SetButtonEnable(progress >= 1);
        Bind("btnScan", onScan);
        // A desktop has no back key that every player knows: the close button does what the back key does.
        Bind("btnClose", onBack);
        m_ui.ON_CALLBACK = onScanDone;
    }

    void onScan()
    {
        if (Regions.GetNextScanableSick() == null)
        {
            if (Regions.CUR_MAX_REGION + 1 < GameDefines.OPENED_REGION_NUMBER) Notice(Tr("text_598"));
            else ShowMessage("text_117", Tr("text_118"));
        }
        else if (!Regions.IsNextScannableSickOpen())
        {
            ShowMessage("text_117", Tr("text_655"));
        }
        else
        {
            Widget("btnScan").SetButtonEnable(false);
            Widget<PlayScaningAnim>("AnimationBg").Play();
            Send(MSG_DISABLE_SCREEN);
            Send(MSG_TRIGGER_TUTORIAL_SCAN_SICK);
        }
    }

    void onScanDone()
    {
        onBack();
        Send(MSG_SCAN_NEW_SICK);
    }

    void onBack()
    {
        returnUI(MSG_OFF_SCANNER);
        Send(MSG_RESUME_SCREEN);
    }
}
