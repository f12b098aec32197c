namespace WhiskerWard;

// TODO each is hidden by the real class once that exists
public sealed class RobotControl : Component
{
    public int QUEST_GROUP => 0;
}

static class StandIns
{
    public static void SetAvatar(this Game.Doctor doctor, Game.DoctorVO record) { }
}
