namespace WhiskerWard.Game;

/// <summary>Gathers the doctors of all tables into the roster's catalogue, once in a run.</summary>
public sealed class GetAllDoctorInfoCmd : Command
{
    public const string SpecialDoctors = "DefaultDoctors_Sprcial";

    public override void Execute(Notification note)
    {
        var roster = Px<DoctorProxy>();
        if (roster.ALL_HIRED_UNHIRED_DOCTORS.Count > 0) return;
        var tables = Px<RecruitProxy>().RECRUIT_TYPE.Select(type => type.m_doctorGroup).Append(SpecialDoctors);
        roster.ALL_HIRED_UNHIRED_DOCTORS = [.. tables.SelectMany(RecruitProxy.LoadDoctors)];
    }
}
