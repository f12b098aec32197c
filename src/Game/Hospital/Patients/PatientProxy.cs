/*
 * Holds the kinds of patient in a list and by id, and finds a sickroom's kind through the patient
 * id in its sick record.
 */
namespace WhiskerWard.Game;

/// <summary>The kinds of patient.</summary>
public sealed class PatientProxy() : Proxy(MPEnums.PROXY_PATIENT)
{
    List<PatientVO> m_patientList = [];
    Dictionary<string, PatientVO> m_patientDic = [];

    /// <summary>
    /// Ids must be unique: a duplicate throws in ToDictionary before either field is assigned.
    /// </summary>
    public void SetPatients(List<PatientVO> patients) =>
        (m_patientList, m_patientDic) = (patients, patients.ToDictionary(patient => patient.m_id));

    public PatientVO? GetPatientById(string id) => m_patientDic.GetValueOrDefault(id);

    /// <summary>The kind of patient that a sickroom treats.</summary>
    public PatientVO GetPatientOfSickroom(string sickroomId) => m_patientDic[Px<SickroomProxy>().GetSick(sickroomId).m_patientID];
}
