using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The settings: a list of the sections that the channel offers, and a page of the player's figures.</summary>
[MacroDependency("SMSLOGIN_ON")]
public sealed partial class SettingsMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SETTINGS, view)
{
    const string SectionFolder = "Prefabs/UI/SettingUI/";

    static readonly (string Button, string Language)[] LanguageButtons =
    [
        ("btnLangSystem", LANGUAGE_SYSTEM), ("btnLangPRC", LANGUAGE_SIMPLIFIED_CHINESE), ("btnLangROC", LANGUAGE_TRADITIONAL_CHINESE),
        ("btnLangFR", LANGUAGE_FRENCH), ("btnLangENG", LANGUAGE_ENGLISH), ("btnLangJP", LANGUAGE_JAPNESE),
        ("btnLangKR", LANGUAGE_KOREAN), ("btnLangDE", LANGUAGE_GERMAN), ("btnLangES", LANGUAGE_SPANISH),
        ("btnLangRU", LANGUAGE_RUSSIAN), ("btnLangPTBR", LANGUAGE_PORTUGUESE_BRAZIL),
    ];

    /// <summary>By AD_SPEEDUP_OPTION_*.</summary>
    static readonly string[] AdOptionTexts = ["text_662", "text_664", "text_663"];

    /// <summary>What brings each section of the list up to date.</summary>
    Action? m_refresh;

    bool m_needRebuild = true, m_inputed;

    // Beside the screen's own interests, the close of the keyboard panel: the redeem field freezes the screen while it is
    // typed into, so that the back key closing the keyboard does not close the settings too.
    public override string[] Interests =>
    [
        MSG_ON_SETTINGS, MSG_TURN_BACK, MSG_OFF_SAVE_TRANSFER_UI, MSG_OFF_HUGE_INFO_UI, MSG_OFF_SMS_VERIFY_UI, MSG_HIDE_UI,
        MSG_RESUME_UI, MSG_OFF_MOBILE_INPUT_UI, MSG_HOSPITAL_CREATE_DONE, MSG_UPDATE_MAP_REGION, MSG_UPDATE_ACCOUNT_INFO,
        MSG_CHANGE_LANGUAGE, MSG_UPLOADING_SAVER_SUCCESS, MSG_UPLOADING_SAVER_FAIL, MSG_SWITCH_ACCOUNT_DONE, MSG_BIND_ACCOUNT_DONE,
        MSG_UNBIND_ACCOUNT_DONE,
    ];

    static GameChannelMgr Channel => GameChannelMgr.SharedInstance;
    static SettingsVO Settings => Px<SettingProxy>().SETTINGS_VO;
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_SETTINGS:
                Open();
                break;
            case MSG_TURN_BACK:
                returnUI(MSG_OFF_SETTINGS);
                break;
            case MSG_HIDE_UI when note.Type == MediatorName:
                if (m_isShow && !m_isHide) hideUI();
                break;
            case MSG_RESUME_UI when note.Type == MediatorName:
            case MSG_OFF_SAVE_TRANSFER_UI or MSG_OFF_HUGE_INFO_UI or MSG_OFF_SMS_VERIFY_UI:
                if (m_isShow && m_isHide) resumeUI();
                break;
            case MSG_OFF_MOBILE_INPUT_UI when m_freeze:
                unfreezeUI();
                break;
            case MSG_HOSPITAL_CREATE_DONE:
            case MSG_UPDATE_MAP_REGION when Px<MapRegionProxy>().CUR_MAX_REGION == 1:
                m_needRebuild = true;
                break;
            case MSG_UPDATE_ACCOUNT_INFO or MSG_CHANGE_LANGUAGE when m_isShow:
                m_refresh?.Invoke();
                break;
            case MSG_UPLOADING_SAVER_SUCCESS when m_isShow:
                ShowUpload(UPLOAD_SAVE_STATUS_SUCCESS);
                break;
            case MSG_UPLOADING_SAVER_FAIL when m_isShow:
                ShowUpload(UPLOAD_SAVE_STATUS_FAIL);
                break;
            case MSG_SWITCH_ACCOUNT_DONE:
                if (string.IsNullOrEmpty(note.Type)) Notice(Tr("text_703"));
                else Send(MSG_APPLY_DOWNLOAD_SAVE, null, note.Type);
                break;
        }
    }

    void Open()
    {
        showUI(true);
        m_ui.ShowTab("ui");
        // A desktop player has no back key under the thumb: the screen's own close button asks for what the back key does.
        Bind("btnClose", () => Send(MSG_TURN_BACK));
        Bind("btnPInfo", ShowPlayerInfo);
        if (m_needRebuild) Assemble();
        (m_inputed, m_twistBack) = (false, false);
        m_refresh?.Invoke();
    }

    void Assemble()
    {
        (bool Offered, string Template, Action Refresh)[] sections =
        [
            (true, "SubBgSound", () => RefreshSwitches(SettingSwitch.Audio)),
            (Px<NotificationProxy>().IsIosNotificationAvailable(), "SubBgPush", () => RefreshSwitches(SettingSwitch.Reminders)),
            (Channel.AllowVideoAD, "SubBgAdSpeed", RefreshAdOption),
            (Channel.AllowRating, "SubBgRating", RefreshRating),
            (true, "SubBgReload", () => Bind("btnCutscene", ReplayMovie)),
            (true, "SubBgLanguage", RefreshLanguages),
            (Channel.AllowMoreGameBtn, "SubBgMoreGame", () => Bind("btnMoreGame", () => Log.Info("[SettingsMediator]: onMoreGame"))),
            (true, "SubBgInfo", RefreshInfo),
            (Channel.LoginType != LoginType.None || LoginMgr.isForceLoginPlatform, "SubBgSignout", RefreshSignIn),
            (Channel.AllowCodeRedeem, "SubBgRedeem", RefreshRedeem),
        ];
        sections = Array.FindAll(sections, section => section.Offered);
        // The grid builds and lays out its sections within the call, so the list needs no frames between its steps.
        (m_needRebuild, m_refresh) = (false, null);
        m_loginSDKitems.Clear();
        Widget<ItemGrid>("settingItems").Load(sections.Select(section => SectionFolder + section.Template));
        m_ui.ConnectWidgets();
        Widget<ScrollView>("settingList").ResetPosition();
        foreach (var section in sections) m_refresh += section.Refresh;
    }

    void RefreshSwitches(SettingSwitch[] switches)
    {
        foreach (var setting in switches)
        {
            var toggle = Widget<Toggle>(setting.Widget);
            toggle.Changed = null;
            toggle.Value = setting.Field(Settings);
            toggle.Changed = on => Switch(setting, on);
        }
    }

    static void Switch(SettingSwitch setting, bool on)
    {
        setting.Field(Settings) = on;
        Px<SoundProxy>().SetBgmEnable(Settings.m_musicOn);
        Px<SoundProxy>().SetSoundEnable(Settings.m_soundOn);
        AudioMgr.SharedInstance.PlayButtonClickSE();

        // Also kept outside the save, for what plays before the save is read. A start applies the save's switches, so the save
        // is written too: otherwise a crash before the next save would bring the old ones back.
        Prefs.SetInt("MusicSetting", Settings.m_musicOn ? 1 : 0);
        Prefs.SetInt("SoundSetting", Settings.m_soundOn ? 1 : 0);
        Px<SaveDataProxy>().Save();
        SaveDataProxy.Flush();
        Track(setting.Action, setting.LabelPrefix + on);
    }

    void RefreshAdOption()
    {
        Bind("btnAdSettingLeft", () => Step(AdOptionTexts.Length - 1));
        Bind("btnAdSettingRight", () => Step(1));
        if (AdOptionTexts.ElementAtOrDefault(Settings.m_adSpeedupOption) is { } key) SetText("txtAdSetting", Tr(key));

        void Step(int by)
        {
            Settings.m_adSpeedupOption = (Math.Max(Settings.m_adSpeedupOption, 0) + by) % AdOptionTexts.Length;
            RefreshAdOption();
            // What a video may now be offered for changed with it, so the screens that offer one look again.
            Send(MSG_VEDIO_UPDATE);
        }
    }

    void RefreshRating()
    {
        Show("flagNewSet", Profile.m_lastVersion != App.Version);
        Bind("btnRating", () =>
        {
            Send(MSG_ASK_RATING, null, ".^_^.");
            Profile.m_lastVersion = App.Version;
            Show("flagNewSet", false);
            Send(MSG_UPDATE_NEW_FLAG);
        });
    }

    static void ReplayMovie()
    {
        Px<SaveDataProxy>().Save();
        GameUtils.SetCutsceneFlag(false);
        Send(MSG_RELOAD_GAME);
    }

    void RefreshLanguages()
    {
        foreach (var (button, language) in LanguageButtons)
        {
            Bind(button, () =>
            {
                // The save holds the language that a start applies, as it holds the switches.
                Px<SettingProxy>().ChangeLanguage(language);
                Px<SaveDataProxy>().Save();
            });
            Widget(button).SetButtonEnable(language != Settings.m_language);
        }
    }

    void RefreshInfo()
    {
        // The section's layout shows Weibo and WeChat for simplified Chinese and Facebook and Twitter otherwise, within a
        // second of a change of language: the same choice, made live by the layout where a refresh would make it only at
        // the next opening.
        bool links = Channel.AllowOutsideLink;
        Show("btnWechat", links);
        Bind("btnWechat", () => Notice(Tr("text_539")));
        OfferLink("btnWeibo", "weibo", links);
        OfferLink("btnFacebook", "facebook", links);
        OfferLink("btnTwitter", "twitter", links);
        Show("node-Vivo", links && Channel.CurrentSubChannelID == nameof(SUBCHANNELS.VIVO));
        SetText("txtVersion", App.Version);
        SetText("txtDeviceID", Profile.m_deviceID);
        Bind("btnAboutInfo", () => StepAsideFor(MSG_ON_HUGE_INFO_UI));
        Bind("btnTransferSave", () => StepAsideFor(MSG_ON_SAVE_TRANSFER_UI));
        RefreshAccount();
    }

    void OfferLink(string button, string site, bool offered)
    {
        Show(button, offered);
        Bind(button, () => App.OpenUrl(App.Setting(site + "Url", Deployment.Current.Url("follow/" + site))));
    }

    void RefreshRedeem()
    {
        var field = Widget<TextInput>("txtRedeemCode");
        Bind("RedeemInputer", () =>
        {
            // The back key that closes the keyboard must not close the settings too.
            freezeUI();
            m_inputed = true;
            Send(MSG_ON_MOBILE_INPUT_UI, field, GameDefines.FALSE);
        });
        Bind("btnRedeem", () =>
        {
            Log.Info("[SettingsMediator]: onRedeem");
            if (m_inputed && field.Value != "") Send(MSG_RECOGNIZE_REDEEM_QR, GameDefines.TRUE, field.Value);
        });
    }
}
