using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>The display in a sickroom: time left or patients waiting, a bar, and a flash when it needs the player.</summary>
public sealed class SickroomScreen : StaticMapItemGroup
{
    const float LaughPeriod = 0.1f;

    public Label m_txtTimer = null!;
    public ProgressBar m_progressBar = null!;
    public Graphic m_background = null!;
    public TweenColor m_flashScreen = null!;
    public SceneObject[] m_spriteHahaha = [];
    public Color m_constructColor, m_sleepColor, m_needDoctorColor, m_workingColor, m_upgradeColor;
    public Color m_sleepFlashColor, m_needDoctorFlashColor;
    public float m_sleepFlashDuration, m_needDoctorFlashDuration;

    int m_hahaIndex;

    // Every sickroom's display is refreshed each second, so the flash's delegate and the count's text are kept.
    Action? m_hahahaFlash;
    int m_countShown = -1;
    string m_countText = "";

    public override void SetSickroomStatus(SickroomStatusVO state, bool autoHarvest)
    {
        var sickrooms = Px<SickroomProxy>();
        bool laughing = autoHarvest && state.m_status == SICKROOM_STATUS_WORKING;
        m_progressBar.Owner.Active = !laughing;
        SetAutoHarvest(laughing);
        switch (state.m_status)
        {
            // Time left is the phase's length less the time spent, not a ratio of the progress: at the first moment of a
            // research the progress is 0, and a ratio would then read that nothing at all is left.
            case SICKROOM_STATUS_RESEARCH:
                float progress = sickrooms.GetSickroomProgress(state.m_id);
                show(InOneUnit(sickrooms.GetTimeLeft(state.m_id)), progress == 0 ? 0.001f : progress, m_constructColor);
                break;
            case SICKROOM_STATUS_UPGRADE:
                show(InOneUnit(sickrooms.GetTimeLeft(state.m_id)), sickrooms.GetSickroomProgress(state.m_id), m_upgradeColor);
                break;
            case SICKROOM_STATUS_WORKING when laughing:
                show("", 0, m_workingColor);
                break;
            case SICKROOM_STATUS_WORKING:
                bool staffed = sickrooms.HasDoctor(state.m_id);
                // Between two patients nobody's treatment is timed, and 0 over 0 would leave the bar at no place at all.
                float treated = state.m_patientNeedTime > 0 ? state.m_patientProcessTime / state.m_patientNeedTime : 0;
                show(CountText(state.m_unharvestSickman), treated, staffed ? m_workingColor : m_needDoctorColor, flashing: !staffed);
                if (!staffed) flashWith(m_needDoctorFlashColor, m_needDoctorFlashDuration);
                break;
            case SICKROOM_STATUS_HARVEST:
                show(CountText(state.m_unharvestSickman), 1, m_sleepColor, flashing: true);
                flashWith(m_sleepFlashColor, m_sleepFlashDuration);
                break;
            case SICKROOM_STATUS_FINISH_RESEARCH or SICKROOM_STATUS_FINISH_UPGRADE:
                show(Tr("kav_342"), 1, state.m_status == SICKROOM_STATUS_FINISH_RESEARCH ? m_constructColor : m_upgradeColor,
                    flashing: true);
                break;
            default:
                show("0", 0, m_constructColor);
                break;
        }
    }

    /// <summary>A time in the one unit that suits it, the rest dropped: days from four, hours and minutes from two.</summary>
    public static string InOneUnit(float seconds) => (int)seconds switch
    {
        >= 4 * 86400 and var total => GameUtils.GetTimeString(0, 0, 0, total / 86400),
        >= 2 * 3600 and var total => GameUtils.GetTimeString(0, 0, total / 3600, 0),
        >= 2 * 60 and var total => GameUtils.GetTimeString(0, total / 60, 0, 0),
        _ => GameUtils.GetTimeString(Math.Max(seconds, 0), 0, 0, 0),
    };

    public void SetProgressBar(float value, bool force = false) => m_progressBar.Value = value;

    public void SetAutoHarvest(bool enable)
    {
        var flash = m_hahahaFlash ??= HahahaFlash;
        bool running = IsInvoking(flash);
        if (!enable)
        {
            foreach (var frame in m_spriteHahaha) frame.Active = false;
            if (running) CancelInvoke(flash);
        }
        else if (!running)
        {
            m_hahaIndex = 0;
            HahahaFlash();
            InvokeRepeating(flash, LaughPeriod, LaughPeriod);
        }
    }

    void HahahaFlash()
    {
        for (int i = 0; i < m_spriteHahaha.Length; i++) m_spriteHahaha[i].Active = i == m_hahaIndex;
        m_hahaIndex = (m_hahaIndex + 1) % m_spriteHahaha.Length;
    }

    string CountText(int count)
    {
        if (count != m_countShown) (m_countShown, m_countText) = (count, $"{count}");
        return m_countText;
    }

    void show(string text, float progress, Color background, bool flashing = false)
    {
        (m_txtTimer.Text, m_background.Color, m_flashScreen.Owner.Active) = (text, background, flashing);
        SetProgressBar(progress);
    }

    // Written at every refresh: the tween keeps its own clock, so the same colours and duration again leave a running
    // flash where it is.
    void flashWith(Color color, float duration) =>
        (m_flashScreen.From, m_flashScreen.To, m_flashScreen.Duration) = (color.WithAlpha(0), color, duration);
}
