using WhiskerWard.Game;

// TODO: delete. These lie in the outer namespace, so the real classes hide them without a conflict.
namespace WhiskerWard;

sealed class MapRegionProxy() : Proxy(MPEnums.PROXY_MAP_REGION)
{
    public int CUR_MAX_REGION => 0;
}
