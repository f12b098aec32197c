namespace WhiskerWard.Game;

/// <summary>A whole cat, at its place in a sickroom or inside a screen.</summary>
public sealed class Doctor : MutiSpriteItem
{
    public Animator m_animator = null!;
    // The light, dark and white fur, face, body, arms, ornaments and ears are the renderers of the cat's bust, the same
    // DoctorUI that screens draw, rather than ten renderers of its own: one way of dressing serves both.
    public DoctorUI m_bust = null!;
    public SpriteRenderer m_tailBgColor = null!, m_tailColor = null!, m_lLeg = null!, m_rLeg = null!;
    public string m_doctorId = "";

    /// <summary>1 is as drawn and 3 is mirrored; a cat never turns its back.</summary>
    public void SetDir(int dir)
    {
        if (dir is 1 or 3) Owner.LocalScale = new(dir == 3 ? -1 : 1, 1, 1);
    }

    public void SetAvatar(DoctorVO doctorVO)
    {
        try
        {
            m_doctorId = doctorVO.m_id;
            var look = UploadAvatarVO.Of(doctorVO);
            if (Owner.GetAbove<Panel>() == null && Px<RemoteConfigProxy>().IsEnable("ChristmasDoctor", false))
                look = ForChristmas(look);
            m_bust.Dress(look);
            m_tailBgColor.Color = DoctorLook.Tint(look.m_tailBgColor);
            m_tailColor.Put(look.m_tailPattern, DoctorLook.DefaultTail, look.m_tailColor);
            m_lLeg.Put(look.m_avatarFoot, "foot");
            m_rLeg.Put(look.m_avatarFoot, "foot");
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
        }
    }

    /// <summary>Five reindeer to one Santa Claus.</summary>
    static UploadAvatarVO ForChristmas(UploadAvatarVO look)
    {
        bool santa = Rng.Range(0, 6) == 0;
        string set = santa ? "圣诞老人_" : "驯鹿_";
        return look with
        {
            m_face = set + "face",
            m_avatarBody = set + "body",
            m_avatarArm = set + "arm",
            m_avatarFoot = set + "leg",
            m_avatarHeadOrnaments = set + "head",
            m_avatarBodyOrnaments = santa ? set + "bag" : "",
        };
    }
}

/// <summary>
/// Takes a cat of the template in the type from the pool, dresses it as the doctor whose id is the body, and leaves it on the
/// blackboard.
/// </summary>
public sealed class CreateDoctorAvatarCmd : Command
{
    public override void Execute(Notification note)
    {
        var figure = ObjectPool.SharedInstance.CreateGO(note.Type!, "Hospital")?.Get<Doctor>();
        if (Px<DoctorProxy>().GetDoctorById(note.Body as string) is { } doctor) figure?.SetAvatar(doctor);
        Px<BridgeProxy>().CREATED_DOCTOR = figure;
    }
}
