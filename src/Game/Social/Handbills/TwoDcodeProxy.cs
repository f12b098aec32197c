namespace WhiskerWard.Game;

/// <summary>Decides whether the handbill's download QR picture has to be fetched again.</summary>
public sealed class TwoDcodeProxy() : Proxy(MPEnums.PROXY_TWODCODE)
{
    ProfileVO m_profileVO = null!;

    public static string CachePath => App.CacheFolder + "/downloadurl.jpg";

    public void LoadSaveData(AllSaveData save) => m_profileVO = save.m_profileVO;

    public void UpdateMarketUrl(string? imageUrl, string? md5)
    {
        if (imageUrl == m_profileVO.m_marketUrl && CacheFile.Read(CachePath) is { } cached && MD5Tool.GetMD5(cached) == md5)
        {
            SendNotification(MsgEnums.MSG_SET_TWODCODE);
            return;
        }
        m_profileVO.m_marketUrl = imageUrl;
        SendNotification(MsgEnums.MSG_DOWNLOAD_TWODCODE, imageUrl);
    }
}
