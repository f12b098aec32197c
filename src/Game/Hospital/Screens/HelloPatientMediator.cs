namespace WhiskerWard.Game;

/// <summary>Lets a new disease's first patient have its say, and offers to build the sickroom.</summary>
public sealed class HelloPatientMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_HELLO_PATIENT_UI, view)
{
    Patient? m_patient;

    public override string[] Interests => [MsgEnums.MSG_ON_HELLO_PATIENT, MsgEnums.MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MsgEnums.MSG_TURN_BACK) close();
        else if (!m_isShow) open(note.Type!, (PatientVO)note.Body!);
    }

    void open(string id, PatientVO kind)
    {
        var sickrooms = Px<SickroomProxy>();
        showUI(true);
        SetText("txtTitle", sickrooms.GetSick(id).m_displayName);
        SetText("txtPatientName", kind.m_displayName);
        SetText("txtCost", ChineseNumberConvert.ToNumber(sickrooms.GetRoom(id).m_buildingCoin, 0));
        SetText("txtTalk", sickrooms.GetSick(id).m_initTalk);
        m_patient = CreatePatientCmd.Exhibit(id, Widget<SceneObject>("AvatarContainer"));
        Bind("btnCancel", close);
        Bind("btnBuild", () =>
        {
            sickrooms.GetSickroomStatusById(id).m_checkFirstPatient = true;
            Send(MsgEnums.MSG_BUILDING_SICKROOM, null, id);
            close();
        });
    }

    void close()
    {
        Effects.Release(m_patient?.Owner);
        m_patient = null;
        returnUI(MsgEnums.MSG_OFF_HELLO_PATIENT);
    }
}
