namespace WhiskerWard.Game;

/// <summary>Decides whether the handbill's download QR picture has to be fetched again.</summary>
public sealed class TwoDcodeProxy() : Proxy(MPEnums.PROXY_TWODCODE)
{
    AllSaveData m_saveData = null!;

    // The profile is read through the bound save, so a save loaded afresh brings its own profile along.
    ProfileVO m_profileVO => m_saveData.m_profileVO;

    public static string CachePath => App.CacheFolder + "/downloadurl.jpg";

    public void LoadSaveData(AllSaveData save) => m_saveData = save;

    public void UpdateMarketUrl(string? imageUrl, string? md5)
    {
        if (imageUrl != m_profileVO.m_marketUrl || !File.Exists(CachePath))
        {
            m_profileVO.m_marketUrl = imageUrl;
            SendNotification(MsgEnums.MSG_DOWNLOAD_TWODCODE, imageUrl);
            return;
        }
        byte[] cached;
        try
        {
            cached = File.ReadAllBytes(CachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Taken for the picture it was; showing it will say what is wrong.
            Log.Error("[TwoDcodeProxy]: UpdateMarketUrl failed. " + e);
            SendNotification(MsgEnums.MSG_SET_TWODCODE);
            return;
        }
        if (MD5Tool.GetMD5(cached) != md5) SendNotification(MsgEnums.MSG_DOWNLOAD_TWODCODE, imageUrl);
        else SendNotification(MsgEnums.MSG_SET_TWODCODE);
    }
}
