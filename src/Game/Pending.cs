using WhiskerWard.Game;

// TODO: delete. These lie in the outer namespace, so the real classes hide them without a conflict.
namespace WhiskerWard;

sealed class SickroomProxy() : Proxy(MPEnums.PROXY_SICKROOM)
{
    public List<SickroomStatusVO> SICKROOM_STATUS_LIST => [];
    public List<string> UNLOCKED_SICKROOMS => [];
    public int ALL_SATISFACTION => 0;
    public string? GetSickroomWithDoctor(string id) => null;
    public SickroomVO GetRoom(string id) => new();
    public bool HasDoctor(string id) => false;
    public void RefreshSickroomStar(string id) { }
    public SickroomStatusVO GetSickroomStatusById(string id) => new(id);
    public void ChangeSickroomStatus(string id, int status) { }
    public float GetTheoryWorkingTime(string id) => 0;
    public float GetTimeLeft(string id) => 0;
}

sealed class SickProxy() : Proxy(MPEnums.PROXY_SICK)
{
    public List<ClassificationVO> SICK_CLASSIFY_LIST => [];
    public SickVO? GetSickById(string id) => null;
}

public class MutiSpriteItem : Component;

sealed class MapRegionProxy() : Proxy(MPEnums.PROXY_MAP_REGION)
{
    public int CUR_MAX_REGION => 0;
}

