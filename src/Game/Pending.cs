/*
 * Gives the region, statue and hospital proxies members that do nothing: setters and loaders drop
 * their arguments, and the lists come back empty.
 */
using WhiskerWard.Game;

// TODO: delete. These lie in the outer namespace, so the real classes hide them without a conflict.
namespace WhiskerWard;

sealed class MapRegionProxy() : Proxy(MPEnums.PROXY_MAP_REGION)
{
    public int CUR_MAX_REGION => 0;
}

sealed class StatueProxy() : Proxy(MPEnums.PROXY_STATUE)
{
    public void SetData(object a, object b, object c) { }
    public void LoadSaveData(AllSaveData save) { }
}

static class PendingStartup
{
    extension(MapRegionProxy regions)
    {
        public void SetMapRegion(object a, object b) { }
        public void LoadSaveData(AllSaveData save) { }
    }

    /// <summary>
    /// An instance member of the same name on HospitalProxy wins over these. Each read of a list
    /// makes a new one, so anything added to it is lost.
    /// </summary>
    extension(HospitalProxy hospital)
    {
        public List<ReplaceableGarnishVO> AvailableCorridor => [];
        public List<ReplaceableGarnishVO> AvailableRoad => [];
        public List<ReplaceableGarnishVO> AvailableLawn => [];
        public List<ItemGarnishVO> AvailableGate => [];
        public List<ItemGarnishVO> AvailableMapItem => [];
        public void SetReplaceDatas(object a, object b, object c, object d, object e) { }
    }
}
