namespace WhiskerWard.Game;

/// <summary>Lets a new disease's first patient have its say, and offers to build the sickroom.</summary>
public sealed class HelloPatientMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_HELLO_PATIENT_UI, view)
{
    PatientVO? m_patientVO;
    string m_sickroomId = "";
    Patient? m_patient;

    public override string[] Interests => [MsgEnums.MSG_ON_HELLO_PATIENT, MsgEnums.MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MsgEnums.MSG_ON_HELLO_PATIENT) open(note.Type!, (PatientVO)note.Body!);
        else if (m_isShow) close();
    }

    void open(string id, PatientVO kind)
    {
        var sickrooms = Px<SickroomProxy>();
        showUI(true);
        (m_patientVO, m_sickroomId) = (kind, id);
        var sick = sickrooms.GetSick(id);
        SetText("txtTitle", sick.m_displayName);
        SetText("txtPatientName", m_patientVO.m_displayName);
        SetText("txtTalk", sick.m_initTalk);
        // The label keeps the one typewriter of its template rather than losing it and gaining a new one at each
        // greeting: its speed is set again for the player's language now and it types from the first letter, even when
        // the text on show is the same, which is what a fresh effect would do.
        var talk = Widget<Typewriter>("txtTalk");
        talk.Get<AutoTypeSpeed>()?.SetSpeed();
        talk.Restart();
        // A greeting that replaces one on show gives its figure back first.
        Effects.Release(m_patient?.Owner);
        m_patient = CreatePatientCmd.Exhibit(id, Widget<SceneObject>("AvatarContainer"));
        SetText("txtCost", ChineseNumberConvert.ToNumber(sickrooms.GetRoom(id).m_buildingCoin, 0));
        Bind("btnCancel", close);
        Bind("btnBuild", build);
    }

    void build()
    {
        Px<SickroomProxy>().GetSickroomStatusById(m_sickroomId).m_checkFirstPatient = true;
        Send(MsgEnums.MSG_BUILDING_SICKROOM, null, m_sickroomId);
        close();
    }

    void close()
    {
        Effects.Release(m_patient?.Owner);
        m_patient = null;
        returnUI(MsgEnums.MSG_OFF_HELLO_PATIENT);
    }
}
