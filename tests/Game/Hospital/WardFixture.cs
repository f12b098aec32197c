/*
 * Starts a game for each ward test and offers short ways into its proxies, its rooms and the
 * notifications it has heard. xUnit makes a new instance for each test case, so the constructor
 * starts a game and Dispose ends it. The static shortcuts look their objects up at each use, and
 * so need a started game.
 */
namespace WhiskerWard.Game.Tests;

/// <summary>A running new game, with short ways to put a sickroom into a state.</summary>
public abstract class WardFixture : IDisposable
{
    protected const string Id = "Sickroom1";

    protected WardFixture() => Game.Start();

    protected GameHarness Game { get; } = new();

    protected static SickroomProxy Rooms => Px<SickroomProxy>();
    protected static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    protected static SickroomVO Room => Rooms.GetRoom(Id);
    protected static SickroomStatusVO State => Rooms.GetSickroomStatusById(Id);
    protected static DoctorVO Doctor => Px<DoctorProxy>().DOCTOR_LIST[0];
    protected static float Gems => Profile.getGemNum(true);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void Open(string id = Id, int? doctor = 0)
    {
        Rooms.ChangeSickroomStatus(id, GameEnums.SICKROOM_STATUS_WORKING);
        // With a null doctor nothing is dispatched, and the room works with nobody at the post.
        if (doctor is { } index) Send(MsgEnums.MSG_DISPATCH_DOCTOR, Px<DoctorProxy>().DOCTOR_LIST[index], id);
    }

    /// <summary>No video stands in for gems, and the test answers the boxes itself.</summary>
    protected static void AskForGems()
    {
        GameFacade.Instance.RemoveMediator(MPEnums.MEDIATOR_MESSAGE_BOX);
        Px<RemoteConfigProxy>().TryParseCfg("""m_remoteParam1:{"AdDayLimit":0}""");
    }

    protected List<Notification> Sent(string name) => [.. Game.Heard.Sent.Where(note => note.Name == name)];

    /// <summary>
    /// Throws if no box was sent yet.
    /// </summary>
    protected MsgBoxInfo LastBox => (MsgBoxInfo)Sent(MsgEnums.MSG_ON_MESSAGE_BOX)[^1].Body!;
}
